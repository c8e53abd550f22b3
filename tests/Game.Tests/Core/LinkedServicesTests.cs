using System.Reflection;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.UI;

namespace Game.Tests.Core;

/// <summary>
/// The core reaches a few services of other subsystems by class name. A rename on either side would make
/// those calls do nothing without a word, so each name is checked here against the classes that exist.
/// </summary>
[Collection("core")]
public class LinkedServicesTests
{
    private static readonly Type[] GameTypes = typeof(LinkedServices).Assembly.GetTypes();

    public LinkedServicesTests() => CoreState.Reset();

    public static TheoryData<string, string, int> Calls()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var (type, method, arity) in LinkedServices.Calls) data.Add(type, method, arity);
        return data;
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_linked_call_names_a_class_and_method_that_exist_or_a_class_not_built_yet(string typeName, string method, int arity)
    {
        var type = LinkedServices.FindType(typeName);
        if (type is null)
        {
            // Not built yet, and not built under a form the lookup cannot see (nested, generic, other namespace).
            Assert.DoesNotContain(GameTypes, t => t.Name == typeName || t.Name.StartsWith(typeName + "`", StringComparison.Ordinal));
            return;
        }
        var instance = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        Assert.True(instance is not null, typeName + " has no public static Instance");
        Assert.Contains(type.GetMethods(BindingFlags.Public | BindingFlags.Instance),
            m => m.Name == method && m.GetParameters().Length == arity);
    }

    [Fact]
    public void The_raw_channel_table_is_a_table_of_ids_or_not_built_yet()
    {
        var type = LinkedServices.FindType(LinkedServices.ChannelRawMsgName);
        if (type is null)
        {
            Assert.DoesNotContain(GameTypes, t => t.Name == LinkedServices.ChannelRawMsgName);
            return;
        }
        Assert.Contains(type.GetFields(BindingFlags.Public | BindingFlags.Static), f => f.FieldType == typeof(uint));
        Assert.Equal(LinkedServices.ChannelRawMsgName, MsgIdNameUtil.GetTableName(type));
    }

    [Fact]
    public void A_class_without_the_called_method_is_reported()
    {
        using var log = new CapturedLog();

        Assert.False(LinkedServices.CallOnInstance(nameof(GlobalMgr), "NoSuchMethod"));

        Assert.Contains(log.Errors, e => e.Contains("[LinkedServices]GlobalMgr has no public method NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void A_class_not_built_is_skipped_quietly()
    {
        using var log = new CapturedLog();

        Assert.False(LinkedServices.CallOnInstance("NoSuchService", "Clear"));

        Assert.Empty(log.Errors);
    }
}

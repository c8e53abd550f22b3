/*
 * Pins the numeric message ids of the message tables and checks MsgIdNameUtil, which turns a table
 * and field name into an id, turns an id back into a name, and dispatches to the dispatcher that
 * belongs to a table. The lookups are checked first in both directions, then with unknown input,
 * and the dispatch test registers listeners on the dispatcher singletons and compares what they
 * saw. Core state is reset before each test, since those singletons outlive a test instance. The
 * last test covers the chained setters of MsgData.
 */
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.UI;

namespace Game.Tests.Core;

[Collection("core")]
public class MessageIdTests
{
    /// <summary>
    /// xUnit creates a new instance for each fact and each theory row, so the reset runs before all
    /// of them.
    /// </summary>
    public MessageIdTests() => CoreState.Reset();

    /// <summary>
    /// The ids are written as literals, so inserting or moving a field in a table fails here
    /// instead of silently renumbering what follows. Rows sit at the edges of the reserved runs, as
    /// with AppMsg.Reserved59 at 59 and SceneVisibilityChanging at 60.
    /// </summary>
    [Theory]
    [InlineData("AppMsg", "StartIndex", 0u)]
    [InlineData("AppMsg", "AppStartUp", 1u)]
    [InlineData("AppMsg", "ApplicationPause", 4u)]
    [InlineData("AppMsg", "ShowToast", 24u)]
    [InlineData("AppMsg", "Reserved25", 25u)]
    [InlineData("AppMsg", "Reserved31", 31u)]
    [InlineData("AppMsg", "ConnectLoginFailed", 32u)]
    [InlineData("AppMsg", "NetConnected", 34u)]
    [InlineData("AppMsg", "UIHidden", 45u)]
    [InlineData("AppMsg", "Reserved46", 46u)]
    [InlineData("AppMsg", "Reserved53", 53u)]
    [InlineData("AppMsg", "ClickAppHome", 54u)]
    [InlineData("AppMsg", "SceneVisibilityChanged", 58u)]
    [InlineData("AppMsg", "Reserved59", 59u)]
    [InlineData("AppMsg", "SceneVisibilityChanging", 60u)]
    [InlineData("CtrlMsg", "CtrlCommon", 1u)]
    [InlineData("CtrlMsg", "EnterGame", 12u)]
    [InlineData("CtrlMsg", "OfflineTimeElapsed", 17u)]
    [InlineData("CtrlMsg", "Reserved18", 18u)]
    [InlineData("CtrlMsg", "Reserved21", 21u)]
    [InlineData("CtrlMsg", "IapGoodsShipped", 22u)]
    [InlineData("CtrlMsg", "InfoUpdated", 28u)]
    [InlineData("CtrlMsg", "Reserved29", 29u)]
    [InlineData("CtrlMsg", "Group190000", 190000u)]
    [InlineData("CtrlMsg", "NewDay", 190001u)]
    [InlineData("CtrlMsg", "UpdateUIClosed", 190013u)]
    [InlineData("CtrlMsg", "NewOnlineDay", 190022u)]
    [InlineData("CtrlMsg", "CoinUpdated", 190024u)]
    [InlineData("CtrlMsg", "Group195000", 195000u)]
    [InlineData("CtrlMsg", "PopupChainStep7", 195007u)]
    [InlineData("CtrlMsg", "Reserved195009", 195009u)]
    [InlineData("MainThreadMsg", "ApplicationFocus", 1u)]
    [InlineData("MainThreadMsg", "ApplicationResume", 2u)]
    [InlineData("ChannelMsg", "StartIndex", 10000u)]
    [InlineData("ChannelMsg", "OnLoginBindToken", 10001u)]
    [InlineData("ChannelMsg", "OnBillingIapPurchased", 10004u)]
    [InlineData("ModelMsg", "Reserved1", 1u)]
    [InlineData("ModelMsg", "Reserved4", 4u)]
    [InlineData("GameMsg", "StartIndex", 0u)]
    [InlineData("RedDotMsg", "StartIndex", 0u)]
    public void Table_and_field_give_the_id_and_the_id_gives_the_name_back(string table, string field, uint id)
    {
        Assert.Equal(id, MsgIdNameUtil.GetMsgId(table, field));
        Assert.Equal(id, MsgIdNameUtil.GetMsgId(table + "." + field));
        // The way back needs one name per id within a table; a second field with the same value
        // could make this return the other name.
        Assert.Equal(table + "." + field, MsgIdNameUtil.GetMsgName(table, id));
    }

    [Fact]
    public void The_tables_hold_their_counts_of_sequential_ids()
    {
        // Reads the constants directly, so a failure here points at the tables and not at the
        // lookup.
        Assert.Equal(60u, AppMsg.SceneVisibilityChanging);
        Assert.Equal(29u, CtrlMsg.Reserved29);
        Assert.Equal(190022u, CtrlMsg.NewOnlineDay);
        Assert.Equal(10001u, ChannelMsg.OnLoginBindToken);
        Assert.Equal("AppMsg", AppMsg.ClassName);
        Assert.Equal("CtrlMsg", CtrlMsg.ClassName);
        Assert.Equal("ViewMsg", ViewMsg.ClassName);
    }

    /// <summary>
    /// Zero is also a real id, AppMsg.StartIndex, so a caller cannot tell an unknown name from that
    /// field by the result alone. ClassName exists but holds a string, so it counts as unknown, and
    /// a null table gives zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("AppMsg", "NoSuchField")]
    [InlineData("appmsg", "AppStartUp")]
    [InlineData("ViewMsg", "StartIndex")]
    [InlineData("AppMsg", "ClassName")]
    [InlineData(null, "AppStartUp")]
    public void Unknown_tables_fields_and_wrong_case_give_zero(string? table, string field) =>
        Assert.Equal(0u, MsgIdNameUtil.GetMsgId(table, field));

    [Fact]
    public void Type_lookup_is_exact_and_case_sensitive()
    {
        Assert.Equal(typeof(AppMsg), MsgIdNameUtil.GetMsgType("AppMsg"));
        Assert.Null(MsgIdNameUtil.GetMsgType("appmsg"));
        Assert.Null(MsgIdNameUtil.GetMsgType("ViewMsg"));
        Assert.Equal("CtrlMsg", MsgIdNameUtil.GetTableName(typeof(CtrlMsg)));
        Assert.Null(MsgIdNameUtil.GetTableName(typeof(ViewMsg)));
    }

    [Fact]
    public void Names_of_ids_that_no_field_holds_or_of_unrouted_tables_are_null()
    {
        // 61 is one above SceneVisibilityChanging, the highest AppMsg id checked here.
        Assert.Null(MsgIdNameUtil.GetMsgName("AppMsg", 61));
        Assert.Null(MsgIdNameUtil.GetMsgName("ViewMsg", 1));
        Assert.Equal("CtrlMsg.UpdateUIClosed", MsgIdNameUtil.GetMsgName("CtrlMsg", 190013));
        // Id 0 has a name in this table, so a null result means that no field matched, not that
        // the id was zero.
        Assert.Equal("AppMsg.StartIndex", MsgIdNameUtil.GetMsgName(typeof(AppMsg), 0));
    }

    [Fact]
    public void A_text_without_a_point_fails()
    {
        // Text without a field part is not treated like an unknown name, which would give zero;
        // the exception reaches the caller.
        Assert.Throws<IndexOutOfRangeException>(() => MsgIdNameUtil.GetMsgId("AppMsg"));
        Assert.Throws<IndexOutOfRangeException>(() => MsgIdNameUtil.Dispatch("AppMsg"));
    }

    [Fact]
    public void Dispatch_by_name_reaches_the_table_dispatcher_with_a_null_parameter()
    {
        var seen = new List<string>();
        AppDispatcher.Instance.AddListener(AppMsg.NetConnected, p => seen.Add("app:" + (p ?? "null")));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterGame, p => seen.Add("ctrl:" + (p ?? "null")));
        // Catches the dispatch with an unknown CtrlMsg field: its lookup gives 0, and the table is
        // still routed, so the message goes out under that id.
        CtrlDispatcher.Instance.AddListener(0, _ => seen.Add("ctrl:0"));
        ModelDispatcher.Instance.AddListener(3, _ => seen.Add("model"));
        UICtrlDispatcher.Instance.AddListener(85031, _ => seen.Add("ui"));

        MsgIdNameUtil.Dispatch("AppMsg.NetConnected");
        MsgIdNameUtil.Dispatch("CtrlMsg", CtrlMsg.EnterGame);
        MsgIdNameUtil.Dispatch(typeof(ModelMsg), 3);
        MsgIdNameUtil.Dispatch("UICtrlMsg", 85031);
        MsgIdNameUtil.Dispatch("CtrlMsg.NoSuchField"); // posts id 0
        MsgIdNameUtil.Dispatch("ViewMsg", 1); // not routed
        // The table name is matched by case here too, so the NetConnected listener is not called a
        // second time.
        MsgIdNameUtil.Dispatch("appmsg", AppMsg.NetConnected);

        // The order is that of the Dispatch calls, not of registration, and no frame is stepped in
        // between: listeners run inside Dispatch.
        Assert.Equal(new[] { "app:null", "ctrl:null", "model", "ui", "ctrl:0" }, seen);
    }

    [Fact]
    public void MsgData_set_calls_chain_on_one_record()
    {
        var data = new MsgData("WatchVideo", "first");
        // The argument type picks the field: int, float and string go to int1Value, float1Value
        // and string1Value, while Set2 fills the second three. Set("second") therefore overwrites
        // the "first" given to the constructor.
        var same = data.Set(3).Set(1.5f).Set("second").Set2(4).Set2(2.5f).Set2("third");
        Assert.Same(data, same);
        Assert.Equal(("WatchVideo", 3, 1.5f, "second"), (data.msg, data.int1Value, data.float1Value, data.string1Value));
        Assert.Equal((4, 2.5f, "third"), (data.int2Value, data.float2Value, data.string2Value));
        Assert.Equal(1, new MsgData(CtrlCommonMsg.WatchInterstitial, 1).int1Value);
    }
}

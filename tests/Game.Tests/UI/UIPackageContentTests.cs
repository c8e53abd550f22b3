/*
 * Holds the game's UI packages to a literal table of their generated component classes and to the
 * source that the class generator writes. xUnit makes a new instance for each test case, so the
 * constructor resets the shared static state, registers the class binders and loads the packages
 * before each row or fact, and Dispose resets again. The table drives the main theory through
 * Rows, which builds each item from its address and checks its class, base type, children and
 * field names by reflection. The other facts cover the package list, nested bindings, binding
 * errors, the generator's output and the language files. The tests work on process-wide statics,
 * so they sit in the "core" collection, whose tests do not run in parallel with each other.
 */
using Engine.Assets;
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.UI;
using ProjectApp.UI.Components;
using ProjectApp.UI.Components.G003_passlevel;
using ProjectApp.UI.Components.G006_setting;

namespace Game.Tests.UI;

/// <summary>The game's packages against the table of generated classes, and the classes the generator writes.</summary>
[Collection("core")]
public sealed class UIPackageContentTests : IDisposable
{
    // package, class, kind, address, bound controllers, bound children (index kind; "@" a generated class), bound transitions
    private static readonly string[][] Table =
    [
        ["A000_common", "com_hand", "component", "ui://zqcjod8haiu6vl", "", "", "0"],
        ["A000_common", "com_handTwo", "component", "ui://zqcjod8hlhlcf3q", "", "", "0"],
        ["A000_common", "com_light", "component", "ui://zqcjod8honhoh", "", "", "0"],
        ["C505_tips", "com_tipContent", "component", "ui://g7l3moc6scoxn", "", "1 text", "0"],
        ["C505_tips", "com_tips", "component", "ui://g7l3moc6unhvo", "", "0 @com_tipContent", ""],
        ["C506_rewardAni", "com_rewardAni", "component", "ui://msh2bq9ppwee0", "", "0 graph;1 graph;2 graph;3 graph;4 graph;5 graph;6 graph", "0"],
        ["CS603_gameWindows", "com_gameLoading", "component", "ui://06ybtwdrb72qe", "", "0 image", "0"],
        ["CS603_gameWindows", "com_buttomStatus", "component", "ui://06ybtwdrfd20c", "0", "1 button;2 button", ""],
        ["CS603_gameWindows", "com_btnStatus", "component", "ui://06ybtwdrum1vd", "0", "0 button;1 button", ""],
        ["CS603_gameWindows", "com_login", "component", "ui://06ybtwdrunhvf", "", "4 button;5 button;6 button", ""],
        ["CS603_gameWindows", "com_gameUpdate", "component", "ui://06ybtwdrwdfo0", "", "5 @com_buttomStatus", ""],
        ["CS603_gameWindows", "com_retry", "component", "ui://06ybtwdrwdfo7", "", "5 @com_btnStatus;6 text;7 text;8 text", ""],
        ["CS603_gameWindows", "com_waterMask", "component", "ui://06ybtwdrxeq4i", "", "0 text", ""],
        ["CS608_loading", "com_loading", "component", "ui://0yiuh9unbdyo0", "", "2 text;3 progressbar;4 text;5 richtext;6 @btn_choose", ""],
        ["CS608_loading", "btn_choose", "button", "ui://0yiuh9unipie1q", "0", "", ""],
        ["CS608_loading", "com_agreement", "component", "ui://0yiuh9unipie1r", "", "5 @btn_sure;6 @btn_sure", ""],
        ["CS608_loading", "btn_sure", "button", "ui://0yiuh9unipie1s", "0", "", ""],
        ["G000_main", "com_main", "component", "ui://66fdwob2kl3o0", "", "0 @btn_diamond;1 component", ""],
        ["G000_main", "btn_diamond", "button", "ui://66fdwob2kl3o1", "", "1 image;2 text", ""],
        ["G001_Redeem", "com_tips", "component", "ui://errtdj1wc0lvf3l", "", "3 button;6 loader;7 loader;8 text;11 button", ""],
        ["G001_Redeem", "com_email", "component", "ui://errtdj1wqtr70", "", "3 button;6 loader;7 loader;8 text;12 input;13 input;14 button;15 text", ""],
        ["G002_top", "com_top", "component", "ui://bmgfoh1oheg30", "", "1 @btn_level;2 button;3 button;5 progressbar;6 text;7 text", "0"],
        ["G002_top", "btn_level", "button", "ui://bmgfoh1oheg38", "0", "1 text", ""],
        ["G002_top", "com_video", "component", "ui://bmgfoh1oheg3a", "", "", "0"],
        ["G003_passlevel", "com_passLevelAward", "component", "ui://blt6qvnoheg30", "", "1 text;3 text;4 image;6 text;7 text;8 text;9 text;10 text;11 text;12 text;13 image;14 button;15 @btn_claim;16 graph", "0"],
        ["G003_passlevel", "btn_claim", "button", "ui://blt6qvnoheg37", "0", "1 text;3 text", ""],
        ["G004_reward", "com_reward", "component", "ui://l1uz87ficena0", "", "0 @btn_reward;1 @btn_event;2 button;3 component;4 component;5 @btn_face", "0"],
        ["G004_reward", "btn_reward", "button", "ui://l1uz87ficena1", "0", "1 image;6 text", "0,1,2"],
        ["G004_reward", "btn_event", "button", "ui://l1uz87ficenaj", "", "0 graph;7 text", "0"],
        ["G004_reward", "btn_face", "button", "ui://l1uz87fiib5nn", "", "", "0"],
        ["G005_limitedReward", "com_talk", "component", "ui://l27us170bg8kf44", "", "2 text", ""],
        ["G005_limitedReward", "com_limitReward", "component", "ui://l27us170cena0", "", "1 graph;10 text;18 @com_talk;19 button;21 @bar_reward;22 button;24 button;30 graph", "0,1,2"],
        ["G005_limitedReward", "bar_reward", "progressbar", "ui://l27us170cenaf3l", "", "2 text", ""],
        ["G006_setting", "com_head", "component", "ui://zm03oy4ldk60m", "", "1 loader", ""],
        ["G006_setting", "com_setting", "component", "ui://zm03oy4llzxr0", "", "0 button;1 button;2 button;3 button;4 button;5 button;6 button;7 button;8 button", ""],
        ["G006_setting", "com_frame", "component", "ui://zm03oy4llzxr1", "", "1 text", ""],
        ["G006_setting", "btn_language", "component", "ui://zm03oy4lse6m0", "0", "1 text;2 button;3 @com_language", ""],
        ["G006_setting", "com_language", "component", "ui://zm03oy4lse6m6", "", "3 list", "0"],
        ["G006_setting", "btn_languageSelect", "button", "ui://zm03oy4lse6m7", "", "3 text", ""],
        ["G007_spin", "com_spin", "component", "ui://lpkzuf15cena0", "", "4 @com_item;5 button;6 button", ""],
        ["G007_spin", "com_item", "component", "ui://lpkzuf15cena8", "", "3 @com_rota", "0"],
        ["G007_spin", "com_rota", "component", "ui://lpkzuf15cenac", "", "1 loader;2 loader;3 loader;4 loader;5 loader;6 loader;7 loader;8 loader", ""],
        ["G007_spin", "com_normal", "component", "ui://lpkzuf15ib5nf3o", "0", "3 loader;4 text;5 button;6 button;9 button", "0,1"],
        ["G007_spin", "com_rewardSpin", "component", "ui://lpkzuf15onhof3n", "0", "3 loader;4 text;5 button;6 button", "0,1"],
        ["G017_gameRedeem", "btn_confirm", "button", "ui://rl7u9y2laiu63k", "0", "", ""],
        ["G017_gameRedeem", "btn_guest", "button", "ui://rl7u9y2laiu63l", "0", "", ""],
        ["G017_gameRedeem", "btn_change", "button", "ui://rl7u9y2laiu63q", "0", "", ""],
        ["G017_gameRedeem", "com_diamond", "component", "ui://rl7u9y2laiu63v", "", "2 text", ""],
        ["G017_gameRedeem", "com_card", "component", "ui://rl7u9y2laiu63w", "0,1,2", "0 loader;3 text;5 text;6 button;8 text;11 text;12 text;13 text;14 text", "0"],
        ["G017_gameRedeem", "text_info", "component", "ui://rl7u9y2llhlc46", "0", "0 loader;1 text", ""],
        ["G017_gameRedeem", "com_giftGuide", "component", "ui://rl7u9y2lmdwa13", "", "0 graph;1 @text_info;2 component", ""],
        ["G017_gameRedeem", "com_changeAccount", "component", "ui://rl7u9y2lmdwau", "0,1", "5 input;7 @btn_confirm;8 @btn_guest;9 component", ""],
        ["G017_gameRedeem", "com_gameRedeem", "component", "ui://rl7u9y2lmdwaz", "0,1", "0 loader;1 button;5 @btn_change;6 button;7 @com_diamond;10 list", ""],
        ["G017_gameRedeem", "com_chooseGame", "component", "ui://rl7u9y2lntzg2z", "0", "0 list;1 component", ""],
        ["G017_gameRedeem", "btn_gameType", "button", "ui://rl7u9y2lntzg30", "0", "", ""],
        ["G018_rewardCard", "com_flipReward", "component", "ui://3ajwo69pbycnf3d", "", "0 @btn_card;1 @btn_card;2 @btn_card", "0"],
        ["G018_rewardCard", "com_reward", "component", "ui://3ajwo69pcenaf3k", "", "4 @btn_claim;5 button;7 text", "0"],
        ["G018_rewardCard", "btn_claim", "button", "ui://3ajwo69pcenaf3m", "", "2 text", ""],
        ["G018_rewardCard", "com_flipCard", "component", "ui://3ajwo69pnzkmf37", "0", "2 button;3 graph;4 loader;5 @com_flipReward;6 @btn_card;7 @btn_card;8 @btn_card;9 graph", ""],
        ["G018_rewardCard", "btn_card", "button", "ui://3ajwo69pnzkmf3a", "0,1", "0 image;1 image;2 graph;3 loader;4 text;5 component;6 @btn_flip;7 graph", "0,1"],
        ["G018_rewardCard", "com_tou", "component", "ui://3ajwo69ponhof3o", "", "", "0"],
        ["G018_rewardCard", "btn_flip", "button", "ui://3ajwo69pqtr7f3f", "0", "", ""],
    ];

    /// <summary>
    /// Names are given without the "UI/" folder, which the constructor puts in front. A package
    /// with classes needs an entry here as well as its rows in Table, because a row can only be
    /// built once its package is loaded. The counts of 17 and 15 asserted further down must then
    /// move too.
    /// </summary>
    private static readonly string[] Packages =
    [
        "A000_common", "A001_commonModule", "A002_bigBackground", "C505_tips", "C506_rewardAni", "CS603_gameWindows",
        "CS608_loading", "G000_main", "G001_Redeem", "G002_top", "G003_passlevel", "G004_reward", "G005_limitedReward",
        "G006_setting", "G007_spin", "G017_gameRedeem", "G018_rewardCard",
    ];

    /// <summary>
    /// Created before the packages are loaded, so that the check for an empty error list at the end
    /// of the table test can cover loading as well as building.
    /// </summary>
    private readonly CapturedLog log;

    /// <summary>
    /// The order matters: old static state goes first, the asset root is set before anything is
    /// read from it, and the binders are registered before any object is created, since creation
    /// has to know which class belongs to an address.
    /// </summary>
    public UIPackageContentTests()
    {
        GameStatics.Reset();
        log = new CapturedLog();
        AssetStore.Root = LaunchRun.AssetsRoot;
        UIBinderRegister.BindAll();
        // A package that fails to load stops every test of the class here, before any assertion
        // about a single item.
        foreach (var p in Packages) Assert.NotNull(UIPackage.AddPackage("UI/" + p));
    }

    /// <summary>
    /// xUnit calls this after each test case, failed ones included, so loaded packages, binders and
    /// strings do not reach the next test in the collection.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Turns a kind word from the children column into the engine type that the child must be
    /// assignable to. A word not listed throws, so a typing error in the table fails its row
    /// instead of passing unchecked. The result is compared with IsAssignableFrom, so "component"
    /// also accepts a button, which derives from UIComponent.
    /// </summary>
    private static Type KindType(string kind) => kind switch
    {
        "text" => typeof(UITextField),
        "richtext" => typeof(UIRichTextField),
        "input" => typeof(UITextInput),
        "image" => typeof(UIImage),
        "loader" => typeof(UILoader),
        "graph" => typeof(UIGraph),
        "button" => typeof(UIButton),
        "list" => typeof(UIList),
        "group" => typeof(UIGroup),
        "progressbar" => typeof(UIProgressBar),
        "component" => typeof(UIComponent),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Spreads each table row over the seven string parameters of the theory, in column order, so
    /// that each item is reported as its own test case. A row needs all seven cells, with "" for an
    /// empty column; a shorter one throws here.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, string> Rows()
    {
        var d = new TheoryData<string, string, string, string, string, string, string>();
        foreach (var r in Table) d.Add(r[0], r[1], r[2], r[3], r[4], r[5], r[6]);
        return d;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_item_of_the_table_is_built_as_its_class_at_its_address_with_the_listed_kinds_at_the_listed_indices(
        string package, string name, string kind, string url, string controllers, string children, string transitions)
    {
        // Compares the address found by package and item name with the table first, so the object
        // built from that address below is known to be the named item.
        Assert.Equal(url, UIPackage.GetItemURL(package, name));
        var obj = UIPackage.CreateObjectFromURL(url);
        Assert.NotNull(obj);
        var type = obj!.GetType();
        Assert.Equal(name, type.Name);
        Assert.Equal("ProjectApp.UI.Components." + package, type.Namespace);
        // URL is read with no instance because it belongs to the class itself; it must repeat the
        // address from the package, or code that creates the item by class would ask for another
        // one.
        Assert.Equal(url, type.GetField("URL")!.GetValue(null));
        // The kind column decides the base class, not the prefix of the name: btn_language is
        // listed as "component" and must derive directly from UIComponent.
        Assert.Equal(kind switch { "button" => typeof(UIButton), "progressbar" => typeof(UIProgressBar), _ => typeof(UIComponent) }, type.BaseType);
        var c = (UIComponent)obj;
        foreach (var cell in children.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = cell.Split(' ');
            var index = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            var child = c.GetChildAt(index);
            if (parts[1].StartsWith('@')) Assert.Equal(parts[1][1..], child.GetType().Name);
            else Assert.IsAssignableFrom(KindType(parts[1]), child);
        }
        // Dropping empty entries matters for the "" columns: without it the split would give one
        // empty string and int.Parse would throw.
        var cs = controllers.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var ts = transitions.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        // Only public instance fields declared by the generated class itself count; the static URL
        // and whatever the engine's base class brings are left out.
        var fields = type.GetFields().Where(f => !f.IsStatic && f.DeclaringType == type).Select(f => f.Name).ToArray();
        // Builds the field names the generator should have used: controllers as "c", then
        // children, then transitions as "t", each followed by its index. A generated child drops
        // the part of its class name up to the first underscore, and two kinds are renamed,
        // progressbar to "bar" and richtext to "richText". The row of com_top therefore gives
        // level1, button2, button3, bar5, text6, text7, t0.
        var expected = cs.Select(i => "c" + i)
            .Concat(children.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(cell => cell.Split(' ')).Select(p =>
                p[1].StartsWith('@') ? p[1][(p[1].IndexOf('_') + 1)..] + p[0] : (p[1] == "progressbar" ? "bar" : p[1] == "richtext" ? "richText" : p[1]) + p[0]))
            .Concat(ts.Select(i => "t" + i));
        // The comparison includes order and length, so an extra field that the table does not list
        // fails as surely as a missing one.
        Assert.Equal(expected, fields);
        // The right names are not enough: a field left null means that the binding did not run for
        // this object or skipped that field.
        foreach (var f in type.GetFields().Where(f => !f.IsStatic && f.DeclaringType == type)) Assert.NotNull(f.GetValue(obj));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_seventeen_packages_load_and_only_fifteen_have_classes()
    {
        Assert.Equal(17, Packages.Length);
        Assert.Equal(Packages.Length, Packages.Count(p => UIPackage.GetByName(p) != null));
        // Counted from Table and not from the loaded packages: 17 loaded less the two named below,
        // which have no rows, leaves 15.
        var withClasses = Table.Select(r => r[0]).Distinct().ToArray();
        Assert.Equal(15, withClasses.Length);
        Assert.DoesNotContain("A001_commonModule", withClasses);
        Assert.DoesNotContain("A002_bigBackground", withClasses);
        // A package that was never added gives null, which shows that the count of non-null
        // results above does tell loaded from not loaded.
        Assert.Null(UIPackage.GetByName("Z000_preview"));
    }

    [Fact]
    public void The_pass_level_award_binds_its_claim_button_and_the_language_button_is_no_button()
    {
        var award = com_passLevelAward.CreateInstance();
        Assert.NotNull(award);
        // IsType compares the full type, namespace included. That matters because G018_rewardCard
        // has a btn_claim too, and the table test compares children by short name only.
        Assert.IsType<ProjectApp.UI.Components.G003_passlevel.btn_claim>(award!.claim15);
        Assert.Same(award.GetChildAt(15), award.claim15);
        // Created by package and item name instead of by class, so the type comes from the
        // registered binder. Despite its prefix the item is a plain component, and code that
        // treats it as a UIButton would get null or a failed cast.
        var language = (UIComponent?)UIPackage.CreateObject("G006_setting", "btn_language");
        Assert.IsType<btn_language>(language);
        Assert.False(language is UIButton);
        // Goes one level deeper than the table: tipContent0 is a generated class inside another
        // one, and its own transition t0 must be bound by the time the outer object is returned.
        var tips = ProjectApp.UI.Components.C505_tips.com_tips.CreateInstance()!;
        Assert.IsType<ProjectApp.UI.Components.C505_tips.com_tipContent>(tips.tipContent0);
        Assert.NotNull(tips.tipContent0.t0);
    }

    [Fact]
    public void A_child_of_the_wrong_kind_fails_naming_package_item_index_and_both_kinds()
    {
        var award = new com_passLevelAward();
        var item = UIPackage.GetByName("G003_passlevel")!.GetItemByName("com_passLevelAward")!;
        // A pane made by hand with a single graph gives both failures: index 0 exists but has the
        // wrong kind, and index 3 does not exist. The real package item is passed along only to
        // supply the names expected in the message.
        var pane = new UIComponent();
        pane.AddChild(new UIGraph { Name = "g" });
        var e = Assert.Throws<UIPackageException>(() => ComponentBinding.Child<UITextField>(pane, item, 0));
        Assert.Contains("G003_passlevel", e.Message);
        Assert.Contains("com_passLevelAward", e.Message);
        Assert.Contains("index 0", e.Message);
        Assert.Contains("UIGraph", e.Message);
        Assert.Contains("UITextField", e.Message);
        // A missing child is reported differently from one of the wrong kind, so a reader of the
        // message can tell a shifted index from a changed element.
        var short_ = Assert.Throws<UIPackageException>(() => ComponentBinding.Child<UITextField>(pane, item, 3));
        Assert.Contains("no child at index 3", short_.Message);
        award.Dispose();
    }

    [Fact]
    public void The_generator_writes_exactly_the_committed_classes()
    {
        // The generator's keys and the paths below are both relative to the parent of the assets
        // folder.
        var root = Path.GetDirectoryName(LaunchRun.AssetsRoot)!;
        var files = UiCodegen.ComponentGenerator.Generate(Path.Combine(LaunchRun.AssetsRoot, "UI"));
        // Paths are brought to forward slashes and ordinal order so that the list is the same on
        // each platform. The generator's keys must come out in that order as well, because the
        // sequences are compared item by item.
        var onDisk = Directory.GetFiles(Path.Combine(root, UiCodegen.ComponentGenerator.OutputFolder), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        // Fails for a class missing on disk and also for a leftover file whose item is gone. After
        // a change to a package the classes have to be generated again.
        Assert.Equal(files.Keys.ToArray(), onDisk);
        // The text must match exactly, so an edit by hand to a generated class, even in white
        // space or line ends, fails here.
        foreach (var (path, text) in files) Assert.Equal(text, File.ReadAllText(Path.Combine(root, path)));
        // One binder for each package that has classes, the same 15 as counted from the table.
        Assert.Equal(15, files.Keys.Count(k => k.EndsWith("Binder.cs", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_language_list_holds_the_twenty_two_codes_and_each_has_a_string_file()
    {
        var list = Newtonsoft.Json.JsonConvert.DeserializeObject<string[]>(File.ReadAllText(Path.Combine(LaunchRun.AssetsRoot, "Data", "MultiLanguage", "#MultiLanguageInfo.json")))!;
        Assert.Equal(22, list.Length);
        Assert.Contains("ar", list);
        Assert.Contains("@in", list);
        foreach (var code in list)
        {
            // Emptied before each load; otherwise module_spin from the previous language would
            // hide a file that lacks it.
            UIStrings.Clear();
            Assert.True(UIStrings.Load(File.ReadAllText(Path.Combine(LaunchRun.AssetsRoot, "Data", "MultiLanguage", code + ".xml"))));
            Assert.True(UIStrings.TryGet("module_spin", out var spin));
            Assert.False(string.IsNullOrWhiteSpace(spin));
        }
        // Cleared again so that the text checked below can only come from zh_CN.xml and not from
        // the last language of the loop.
        UIStrings.Clear();
        UIStrings.Load(File.ReadAllText(Path.Combine(LaunchRun.AssetsRoot, "Data", "MultiLanguage", "zh_CN.xml")));
        Assert.True(UIStrings.TryGet("copy_success", out var copied));
        Assert.Equal("已复制！", copied);
    }
}

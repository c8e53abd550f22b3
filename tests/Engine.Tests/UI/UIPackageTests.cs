/*
 * Loads UI packages from JSON and checks the objects built from them, the registry's lookups and
 * the errors logged for broken input. Two constant packages feed most tests: Main depends on
 * Common, and WriteGood puts both on disk with the image they need. A typical test writes the
 * files, adds a package, creates an object by name or URL, then inspects the tree. Failure tests
 * expect null, a single logged error that names the place, and an empty registry. MapAssets stands
 * in for the disk where a package is added from text. Registered factories must be in place before
 * the object is created.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIPackageTests : UITestBase
{
    // a common package the main one depends on, and the main one with every kind of child
    private const string Common = """
        { "id": "cmn0pkg1", "name": "T000_common", "items": [
          { "id": "bx", "name": "img_box", "kind": "image", "file": "box.png", "scale9": [2, 2, 2, 2] },
          { "id": "btn1", "name": "btn_ok", "kind": "button", "width": 120, "height": 60,
            "button": { "mode": "common", "downEffect": "scale", "downEffectValue": 0.9, "title": "OK" },
            "controllers": [ { "name": "button", "pages": ["up", "down"] } ],
            "children": [
              { "id": "n0", "name": "bg", "kind": "image", "src": "bx", "rect": [0, 0, 120, 60], "relations": [ { "types": ["size"] } ] },
              { "id": "n1", "name": "title", "kind": "text", "rect": [10, 10, 100, 40], "fontSize": 20 } ] } ] }
        """;

    /// <summary>
    /// BadFiles edits this text by searching for exact fragments, so spacing, field order and the
    /// order of items matter here. Child order matters too: WindowView and several assertions
    /// address children by index. The window's title has both a text and a textKey, so it shows
    /// "Hello" only while no language string replaces it.
    /// </summary>
    private const string Main = """
        { "id": "main0pk1", "name": "T001_main",
          "dependencies": [ { "id": "cmn0pkg1", "name": "T000_common" } ],
          "items": [
          { "id": "row0", "name": "com_row", "kind": "component", "width": 300, "height": 100,
            "children": [ { "id": "n0", "name": "label", "kind": "text", "rect": [0, 0, 300, 100], "text": "row" } ] },
          { "id": "bar0", "name": "bar_hp", "kind": "progressbar", "width": 200, "height": 20,
            "progress": { "max": 50, "value": 25, "title": "valueAndMax" },
            "children": [
              { "id": "n0", "name": "bar", "kind": "graph", "rect": [0, 0, 200, 20], "shape": "rect", "color": "#00ff00" },
              { "id": "n1", "name": "title", "kind": "text", "rect": [0, 0, 200, 20] } ] },
          { "id": "win0", "name": "com_window", "kind": "component", "width": 720, "height": 1280, "data": "info",
            "controllers": [ { "name": "c0", "pages": ["a", "b"], "bind": true } ],
            "children": [
              { "id": "n0", "name": "bg", "kind": "graph", "rect": [0, 0, 720, 1280], "shape": "rect", "color": "#202020", "relations": [ { "types": ["size"] } ] },
              { "id": "n1", "name": "title", "kind": "text", "rect": [100, 50, 200, 40], "text": "Hello", "textKey": "win.title", "bind": true,
                "gears": [ { "kind": "display", "controller": "c0", "pages": ["a"] } ] },
              { "id": "n2", "name": "ok", "kind": "button", "src": "btn1", "pkg": "cmn0pkg1", "rect": [300, 600, 120, 60], "bind": true,
                "relations": [ { "types": ["centerToCenter"] } ] },
              { "id": "n3", "name": "rows", "kind": "list", "rect": [0, 200, 300, 400], "defaultItem": "ui://main0pk1row0", "numItems": 3 },
              { "id": "n4", "name": "mark", "kind": "graph", "rect": [10, 10, 50, 50], "shape": "ellipse",
                "gears": [ { "kind": "xy", "controller": "c0", "values": { "b": [100, 100] } } ] },
              { "id": "n5", "name": "hp", "kind": "progressbar", "src": "bar0", "rect": [0, 700, 200, 20], "bind": true },
              { "id": "n6", "name": "grp", "kind": "group", "rect": [0, 900, 100, 100] },
              { "id": "n7", "name": "icon", "kind": "loader", "rect": [0, 900, 100, 100], "group": "n6", "url": "ui://cmn0pkg1bx" },
              { "id": "n8", "name": "name", "kind": "input", "rect": [0, 1000, 300, 40], "prompt": "your name", "maxLength": 8 },
              { "id": "n9", "name": "info", "kind": "richtext", "rect": [0, 1100, 300, 40], "text": "[color=#ff0000]red[/color] text" } ],
            "transitions": [ { "name": "t0", "bind": true, "steps": [
              { "time": 0, "target": "n1", "kind": "alpha", "value": [0], "duration": 0.3, "end": [1], "ease": "outQuad", "label": "in" } ] } ] } ] }
        """;

    /// <summary>
    /// Registered for com_window to show that a custom class can pick up its parts while it is
    /// being constructed.
    /// </summary>
    private sealed class WindowView : UIComponent
    {
        public const string URL = "ui://main0pk1win0";
        public UIController? C0;
        public UITextField? Text1;
        public UIButton? Ok;
        public UITransition? T0;
        /// <summary>
        /// Taken during construction, so the value 10 shows that the whole child list existed at
        /// that moment and not just after creation returned.
        /// </summary>
        public int ChildCount;

        protected override void ConstructFromPackage(UIPackageItem item)
        {
            // The base call builds the children, controllers and transitions; the index lookups
            // below depend on it having run first.
            base.ConstructFromPackage(item);
            ChildCount = NumChildren;
            C0 = GetControllerAt(0);
            // Indices follow the children array in Main: bg is 0, title 1 and ok 2. Reordering
            // that array breaks these casts.
            Text1 = (UITextField)GetChildAt(1);
            Ok = (UIButton)GetChildAt(2);
            T0 = GetTransitionAt(0);
        }
    }

    private sealed class OkButton : UIButton
    {
        public UITextField? TitleField;

        protected override void ConstructFromPackage(UIPackageItem item)
        {
            base.ConstructFromPackage(item);
            // Child 1 is the title in Common's btn_ok, after the background image at 0.
            TitleField = (UITextField)GetChildAt(1);
        }
    }

    /// <summary>
    /// Only writes files; each test still adds the packages itself. The image has to exist because
    /// img_box names it, and a missing file makes the whole of T000_common fail to load.
    /// </summary>
    private void WriteGood()
    {
        WritePng("box.png", 8, 8);
        WritePackage("T000_common", Common);
        WritePackage("T001_main", Main);
    }

    [Fact]
    public void A_package_builds_its_tree_with_names_kinds_indices_and_root_rects()
    {
        WriteGood();
        // Only the main package is added here. T000_common is left out on purpose, so that
        // creating the window has to bring it in.
        var pkg = UIPackage.AddPackage("UI/T001_main");
        Assert.NotNull(pkg);
        Assert.Equal("main0pk1", pkg.Id);
        Assert.Equal(new[] { "cmn0pkg1" }, pkg.Dependencies.Select(d => d.Id));
        // The short URL form is the package id directly followed by the item id: main0pk1 plus
        // win0. The readable form, package name/item name, must resolve to the same item, and
        // unknown names give null instead of throwing.
        Assert.Equal("ui://main0pk1win0", UIPackage.GetItemURL("T001_main", "com_window"));
        Assert.Null(UIPackage.GetItemURL("T001_main", "nothing"));
        Assert.Equal("com_window", UIPackage.GetItemByURL("ui://main0pk1win0")!.Name);
        Assert.Equal("ui://main0pk1win0", UIPackage.GetItemByURL("ui://T001_main/com_window")!.Url);
        Assert.Null(UIPackage.GetItemByURL("ui://T001_main/nothing"));
        Assert.Null(UIPackage.GetItemByURL("ui://T009_none/com_window"));

        var view = Assert.IsType<UIComponent>(UIPackage.CreateObject("T001_main", "com_window"));
        // the dependency came in when its item was needed
        Assert.NotNull(UIPackage.GetByName("T000_common"));
        var kinds = view.Children.Select(c => (c.Name, c.GetType().Name)).ToArray();
        Assert.Equal(new[]
        {
            ("bg", "UIGraph"), ("title", "UITextField"), ("ok", "UIButton"), ("rows", "UIList"), ("mark", "UIGraph"),
            ("hp", "UIProgressBar"), ("grp", "UIGroup"), ("icon", "UILoader"), ("name", "UITextInput"), ("info", "UIRichTextField"),
        }, kinds);
        Assert.Equal("info", view.Data);
        Assert.Equal("ui://main0pk1win0", view.ResourceURL);
        Assert.Equal(2, view.GetChildIndex(view.GetChild("ok")!));

        var layer = Layer("Normal", 200);
        // The offset shows up in the root rectangles: the button's y is 600 + 10, and the third
        // row's is 10 + 200 + 2 * 100 = 410.
        layer.SetXY(0, 10);
        layer.AddChild(view);
        var ok = (UIButton)view.GetChild("ok")!;
        Assert.Equal(new RectF(300, 610, 120, 60), ok.RootBounds);
        // The title text comes from the "button" block of btn_ok, since its title child has no
        // text of its own in the package.
        Assert.Equal("OK", ok.Title);
        Assert.Equal(UIButtonDownEffect.Scale, ok.DownEffect);
        var bg = (UIImage)ok.GetChild("bg")!;
        Assert.Equal(new Vector4(2, 2, 2, 2), bg.Scale9);
        Assert.Equal(8, bg.Texture!.Width);
        var rows = (UIList)view.GetChild("rows")!;
        Assert.Equal(3, rows.NumChildren);
        Assert.Equal(new RectF(0, 410, 300, 100), rows.GetChildAt(2).RootBounds);
        var hp = (UIProgressBar)view.GetChild("hp")!;
        // Value 25 of max 50 gives the text "25/50" and a bar of half its full width, 200 * 25/50
        // = 100.
        Assert.Equal("25/50", ((UITextField)hp.GetChild("title")!).Text);
        Assert.Equal(100, hp.GetChild("bar")!.Width);
        Assert.Same(view.GetChild("grp"), view.GetChild("icon")!.Group);
        Assert.NotNull(((UILoader)view.GetChild("icon")!).Texture);
        // The colour tag applies to the characters it encloses and is itself absent from
        // DisplayText, so character 0 is the red "r".
        Assert.Equal(new Color32(255, 0, 0), ((UIRichTextField)view.GetChild("info")!).ColorAt(0));
        Assert.Equal("red text", ((UIRichTextField)view.GetChild("info")!).DisplayText);

        // relations made from the file: the background and the button follow a resize of the window
        view.SetSize(1000, 1280);
        Assert.Equal(1000, view.GetChild("bg")!.Width);
        // The window grows by 280 and a centre relation passes on half of that: 300 + 140 = 440.
        Assert.Equal(440, ok.X);
        // gears made from the file
        var c0 = view.GetController("c0")!;
        // Index 1 is page "b". The title's display gear lists page "a" alone, so the title hides,
        // while the mark's xy gear has a value for "b" and moves it from 10,10 to 100,100.
        c0.SelectedIndex = 1;
        Assert.False(view.GetChild("title")!.IsShown);
        Assert.Equal(new Vector2(100, 100), view.GetChild("mark")!.XY);
        Assert.Equal(0.3f, view.GetTransition("t0")!.TotalDuration);
    }

    [Fact]
    public void Registered_classes_are_built_alone_and_as_children_after_their_parts()
    {
        WriteGood();
        // Factories are keyed by item URL and registered before anything is created. The button's
        // entry has to work both for the window's nested child and for a button created directly.
        UIObjectFactory.SetPackageItemExtension(WindowView.URL, () => new WindowView());
        UIObjectFactory.SetPackageItemExtension("ui://cmn0pkg1btn1", () => new OkButton());
        UIPackage.AddPackage("UI/T000_common");
        UIPackage.AddPackage("UI/T001_main");

        var view = Assert.IsType<WindowView>(UIPackage.CreateObjectFromURL(WindowView.URL));
        Assert.Equal(10, view.ChildCount);
        Assert.Equal("c0", view.C0!.Name);
        Assert.Equal("title", view.Text1!.Name);
        Assert.Equal("t0", view.T0!.Name);
        var ok = Assert.IsType<OkButton>(view.Ok);
        // The nested button's own construction has to be complete, with its title field filled in,
        // by the time the window is handed back.
        Assert.Equal("title", ok.TitleField!.Name);
        Assert.IsType<OkButton>(UIPackage.CreateObject("T000_common", "btn_ok"));
    }

    [Fact]
    public void A_registered_class_of_the_wrong_kind_fails_the_creation_with_one_line()
    {
        WriteGood();
        // A plain UIComponent cannot take the place of a button item. The whole window then comes
        // back as null, not a tree with a gap, and the error names the child as id and name, "n2
        // (ok)".
        UIObjectFactory.SetPackageItemExtension("ui://cmn0pkg1btn1", () => new UIComponent());
        UIPackage.AddPackage("UI/T000_common");
        UIPackage.AddPackage("UI/T001_main");
        Assert.Null(UIPackage.CreateObject("T001_main", "com_window"));
        var line = Assert.Single(Errors);
        Assert.Contains("T001_main", line, StringComparison.Ordinal);
        Assert.Contains("n2 (ok)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_keys_take_the_language_strings_when_built_and_when_translated()
    {
        WriteGood();
        UIPackage.AddPackage("UI/T001_main");
        // Loaded before the window is created, so the title is built with the translation of
        // win.title and not with the "Hello" in the package.
        Assert.True(UIStrings.Load("""<resources><string name="win.title">Bonjour</string></resources>"""));
        var view = (UIComponent)UIPackage.CreateObject("T001_main", "com_window")!;
        var title = (UITextField)view.GetChild("title")!;
        Assert.Equal("Bonjour", title.Text);
        Assert.True(title.IsTranslatable);
        UIStrings.Load("""<resources><string name="win.title">Hallo</string></resources>""");
        // An object that already exists takes the newly loaded string when Translate is called on
        // it.
        title.Translate();
        Assert.Equal("Hallo", title.Text);
        // Cut-off XML is reported through the return value, and the one string loaded before it
        // must still be counted.
        Assert.False(UIStrings.Load("<resources><string"));
        Assert.Equal(1, UIStrings.Count);
    }

    /// <summary>
    /// The second column is "find|replace", so neither half may contain a pipe. Some fragments
    /// include the next field to hit the right place: "progressbar" followed by "width" matches the
    /// item bar0 and not the child hp, and "c0" followed by "values" matches the mark's gear and
    /// not the title's.
    /// </summary>
    public static TheoryData<string, string, string[]> BadFiles => new()
    {
        // what is broken, the replacement in the main file, the texts the one error line must hold
        { "unknown child kind", "\"kind\": \"input\"|\"kind\": \"slider\"", ["T001_main", "win0 (com_window)", "n8 (name)", "unknown kind 'slider'"] },
        { "unknown item kind", "\"kind\": \"progressbar\", \"width\"|\"kind\": \"meter\", \"width\"", ["T001_main", "bar0 (bar_hp)", "unknown kind 'meter'"] },
        { "duplicate item id", "\"id\": \"bar0\"|\"id\": \"row0\"", ["T001_main", "item row0", "duplicate item id"] },
        { "duplicate child id", "\"id\": \"n9\"|\"id\": \"n8\"", ["T001_main", "win0 (com_window)", "child n8", "duplicate child id"] },
        { "missing src item", "\"src\": \"bar0\"|\"src\": \"bar9\"", ["T001_main", "n5 (hp)", "src 'bar9'"] },
        { "src of another kind", "\"src\": \"bar0\"|\"src\": \"row0\"", ["T001_main", "n5 (hp)", "is a Component"] },
        { "gear on a missing controller", "\"controller\": \"c0\", \"values\"|\"controller\": \"c9\", \"values\"", ["T001_main", "n4 (mark)", "no controller 'c9'"] },
        { "relation to a missing sibling", "\"types\": [\"centerToCenter\"]|\"target\": \"n77\", \"types\": [\"centerToCenter\"]", ["T001_main", "n2 (ok)", "'n77'"] },
        { "unknown relation", "centerToCenter|centreish", ["T001_main", "n2 (ok)", "unknown relation 'centreish'"] },
        { "short rect", "[0, 1100, 300, 40]|[0, 1100, 300]", ["T001_main", "n9 (info)", "rect needs 4 numbers"] },
        { "bad package id", "\"main0pk1\", \"name\"|\"main0\", \"name\"", ["T001_main", "package id 'main0'"] },
        { "unknown field", "\"data\": \"info\"|\"dataa\": \"info\"", ["T001_main", "dataa"] },
        { "not json", "\"items\": [|\"items\": [[", ["T001_main", "JSON"] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_package_logs_one_line_naming_where_and_registers_nothing(string what, string replace, string[] expected)
    {
        var parts = replace.Split('|');
        // Writes a valid set first, so the one edit made below is the only thing wrong; the broken
        // text then overwrites T001_main.
        WriteGood();
        var text = Main;
        var at = text.IndexOf(parts[0], StringComparison.Ordinal);
        // Guards against a fragment that no longer occurs in Main; the message says which case
        // went stale.
        Assert.True(at >= 0, what);
        // Replaces the first occurrence and leaves later ones alone, unlike string.Replace.
        // Changing "id": "bar0" to row0, for example, leaves the progress bar child's src still
        // pointing at bar0.
        WritePackage("T001_main", text[..at] + parts[1] + text[(at + parts[0].Length)..]);
        Assert.Null(UIPackage.AddPackage("UI/T001_main"));
        var line = Assert.Single(Errors);
        foreach (var e in expected) Assert.Contains(e, line, StringComparison.Ordinal);
        Assert.Null(UIPackage.GetByName("T001_main"));
        Assert.Null(UIPackage.GetById("main0pk1"));
        // Checks the dependency as well: a main package that fails must not leave T000_common
        // registered behind it.
        Assert.Empty(UIPackage.Packages);
    }

    [Fact]
    public void A_missing_image_file_or_package_file_is_one_error_and_nothing_added()
    {
        WritePackage("T000_common", Common); // box.png not written
        Assert.Null(UIPackage.AddPackage("UI/T000_common"));
        var line = Assert.Single(Errors);
        Assert.Contains("T000_common", line, StringComparison.Ordinal);
        Assert.Contains("bx (img_box)", line, StringComparison.Ordinal);
        Assert.Contains("missing file 'box.png'", line, StringComparison.Ordinal);
        Assert.Empty(UIPackage.Packages);
        // Drops the first error so that Assert.Single below counts just the one from the absent
        // package file.
        Logs.Clear();
        Assert.Null(UIPackage.AddPackage("UI/T404_none"));
        Assert.Contains("T404_none", Assert.Single(Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Adding_a_loaded_package_again_returns_it_and_removing_forgets_it()
    {
        WriteGood();
        var a = UIPackage.AddPackage("UI/T000_common");
        // The second call has to return the same instance, so objects and assets obtained earlier
        // still belong to the registered package.
        Assert.Same(a, UIPackage.AddPackage("UI/T000_common"));
        Assert.IsType<Texture>(UIPackage.GetItemAsset("T000_common", "img_box"));
        UIPackage.RemovePackage("T000_common");
        // After removal, lookups and creation answer null quietly; the empty error list shows that
        // asking for something absent is not logged here.
        Assert.Null(UIPackage.GetItemByURL("ui://cmn0pkg1bx"));
        Assert.Null(UIPackage.CreateObject("T000_common", "btn_ok"));
        Assert.Empty(Errors);
    }

    // asset sources by file name, as a bundle would answer them
    private sealed class MapAssets(Dictionary<string, Texture> images) : IUIPackageAssets
    {
        /// <summary>
        /// Names are recorded before the lookup, so misses are listed too. Tests use this to tell a
        /// file that was asked for and not found from one that was never requested.
        /// </summary>
        public List<string> Asked { get; } = new();

        /// <summary>
        /// This name turns up in the error text, as in "missing or unreadable in map".
        /// </summary>
        public string Source => "map";

        public Texture? LoadImage(string file)
        {
            Asked.Add(file);
            // Gives null for an unknown name, which the package has to report as an error.
            return images.GetValueOrDefault(file);
        }

        public Engine.Audio.AudioClip? LoadSound(string file) => null;
    }

    [Fact]
    public void A_package_from_text_takes_its_images_from_the_source_and_registers_the_file_name()
    {
        var box = new Texture("box", null, 8, 8);
        var assets = new MapAssets(new() { ["box.png"] = box });
        // the asset path may be lower case (bundle entries); the file's own name is registered
        var pkg = UIPackage.AddPackage(Common, "UI/t000_common", assets);
        Assert.NotNull(pkg);
        Assert.Equal("T000_common", pkg.Name);
        Assert.Same(pkg, UIPackage.GetByName("T000_common"));
        // The very texture handed in must come back, not a copy or a reloaded one.
        Assert.Same(box, UIPackage.GetItemAsset("T000_common", "img_box"));
        Assert.Equal(new Vector4(2, 2, 2, 2), pkg.GetItemByName("img_box")!.Scale9);
        Assert.Same(pkg, UIPackage.AddPackage(Common, "UI/T000_common", assets));
        // A single request after two adds shows that the second one, despite the different case in
        // its path, found the loaded package and did not read the image again.
        Assert.Equal(new[] { "box.png" }, assets.Asked);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("box.png", "entry 'box.png' missing or unreadable in map")]
    [InlineData("../box.png", "outside the package folder")]
    public void A_package_from_text_with_a_missing_or_unsafe_file_is_one_error_and_nothing_added(string file, string problem)
    {
        // An empty map, so any image the package asks for is missing.
        var assets = new MapAssets(new());
        Assert.Null(UIPackage.AddPackage(Common.Replace("\"box.png\"", "\"" + file + "\"", StringComparison.Ordinal), "UI/T000_common", assets));
        var line = Assert.Single(Errors);
        Assert.Contains("package T000_common, item bx (img_box)", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.Empty(UIPackage.Packages);
        // A plain name is looked up in the source and fails there. The path that climbs out of the
        // folder has to be refused earlier, before the source is asked at all.
        Assert.Equal(file == "box.png" ? new[] { "box.png" } : Array.Empty<string>(), assets.Asked);
    }

    [Fact]
    public void A_package_file_keeps_its_exact_name_check()
    {
        // The image is present so that the name mismatch is the one thing that can fail. The file
        // is t000_common while the JSON says T000_common; adding from text accepts that
        // difference, a package file does not.
        WritePng("box.png", 8, 8);
        WritePackage("t000_common", Common);
        Assert.Null(UIPackage.AddPackage("UI/t000_common"));
        Assert.Contains("file names package 'T000_common'", Assert.Single(Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_title_sized_with_its_button_stays_that_size_and_centres_its_text()
    {
        // Three texts in one button differ in what governs their size: title has a size relation
        // and no autoSize, label has neither, and fitted has the relation plus an explicit "both".
        // The window places the 240x80 button at 400x80, so the relation has 160 units of width to
        // pass on.
        const string pkg = """
        { "id": "tit0pkg1", "name": "T002_titles", "items": [
          { "id": "btn0", "name": "btn_plain", "kind": "button", "width": 240, "height": 80,
            "controllers": [ { "name": "button", "pages": ["up", "down"] } ],
            "children": [
              { "id": "n0", "name": "title", "kind": "text", "rect": [0, 0, 240, 80], "text": "OK", "fontSize": 30,
                "align": "center", "vAlign": "middle", "relations": [ { "target": "", "types": ["size"] } ] },
              { "id": "n1", "name": "label", "kind": "text", "rect": [0, 0, 240, 80], "text": "OK", "fontSize": 30 },
              { "id": "n2", "name": "fitted", "kind": "text", "rect": [0, 0, 240, 80], "text": "OK", "fontSize": 30,
                "autoSize": "both", "relations": [ { "target": "", "types": ["size"] } ] } ] },
          { "id": "win0", "name": "com_win", "kind": "component", "width": 720, "height": 1280,
            "children": [ { "id": "n0", "name": "close", "kind": "button", "src": "btn0", "rect": [160, 200, 400, 80] } ] } ] }
        """;
        WritePackage("T002_titles", pkg);
        Assert.NotNull(UIPackage.AddPackage("UI/T002_titles"));
        var view = Assert.IsType<UIComponent>(UIPackage.CreateObject("T002_titles", "com_win"));
        var close = (UIComponent)view.GetChild("close")!;
        var title = (UITextField)close.GetChild("title")!;
        // Auto-sizing has to be off here, or the field would shrink to fit "OK" and lose the
        // 400x80 it gets from its button.
        Assert.Equal(UITextAutoSize.None, title.AutoSize);
        Assert.Equal((400f, 80f), (title.Width, title.Height));
        // without the relation, or with an explicit autoSize, the package's choice holds
        Assert.Equal(UITextAutoSize.Both, ((UITextField)close.GetChild("label")!).AutoSize);
        Assert.Equal(UITextAutoSize.Both, ((UITextField)close.GetChild("fitted")!).AutoSize);
        Assert.Empty(Errors);
    }
}

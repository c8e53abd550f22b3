/*
 * Exercises the UI widgets through a running engine: text input, tree, loader, image, progress
 * bar, group, window and hosted scene objects. A typical test builds a widget on a layer, sets
 * input or properties, runs one or more frames, and then reads the widget's state or the commands
 * in Loop.DrawList. SingleOf fetches the one command of a kind for the drawing tests. Input and
 * time are static state, so keys set down by a test are set up again before it goes on.
 */
using System.Numerics;
using Engine.Input;
using Engine.Render;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIWidgetTests : UITestBase
{
    [Fact]
    public void Text_input_takes_typed_characters_up_to_its_limit_after_a_tap()
    {
        var layer = Layer("Normal", 200);
        var input = new UITextInput { MaxLength = 5, PromptText = "name" };
        input.SetSize(200, 40);
        layer.AddChild(input);
        var changes = 0;
        var submits = 0;
        input.OnChanged.Add(() => changes++);
        input.OnSubmit.Add(() => submits++);
        // The prompt shows through DisplayText while Text itself stays empty.
        Assert.Equal("name", input.DisplayText);

        // Typed before the tap gives focus, so this character must be dropped, not kept for later:
        // the text below starts at "a".
        Engine.Input.Input.State.AddTypedChar('x');
        Frame();
        Assert.Equal("", input.Text); // not focused yet
        Tap(10, 10);
        Assert.True(input.IsFocused);
        // Seven characters arrive in one frame; the limit of 5 keeps "abcde" and drops "fg".
        foreach (var c in "abcdefg") Engine.Input.Input.State.AddTypedChar(c);
        Frame();
        Assert.Equal("abcde", input.Text);
        Engine.Input.Input.State.SetKey(Key.Backspace, true);
        Frame();
        Engine.Input.Input.State.SetKey(Key.Backspace, false);
        Engine.Input.Input.State.SetKey(Key.Enter, true);
        Frame();
        Assert.Equal("abcd", input.Text);
        // Changes are counted per frame, not per character: one for the five letters together and
        // one for the backspace. Enter submits once and leaves the text alone.
        Assert.Equal((2, 1), (changes, submits));
        Tap(500, 500);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void While_a_text_input_has_the_keys_game_code_reads_none_and_the_input_still_takes_them()
    {
        var layer = Layer("Normal", 200);
        var input = new UITextInput();
        input.SetSize(200, 40);
        layer.AddChild(input);
        // Reads the key as game code does, through Input and not through Input.State, since only
        // the former is closed while a text input has focus.
        bool Seen() => Engine.Input.Input.GetKey(Key.P) || Engine.Input.Input.GetKeyDown(Key.P);

        Engine.Input.Input.State.SetKey(Key.P, true);
        Assert.True(Seen());
        Engine.Input.Input.State.SetKey(Key.P, false);
        Frame();
        Tap(10, 10);
        Assert.True(input.IsFocused);
        Engine.Input.Input.State.SetKey(Key.P, true);
        Engine.Input.Input.State.AddTypedChar('p');
        // The key is down in the state, yet game code must not see it. The typed character still
        // reaches the input in the next frame.
        Assert.False(Seen());
        Frame();
        Assert.Equal("p", input.Text);
        Engine.Input.Input.State.SetKey(Key.P, false);
        Frame();
        // The release is hidden too, otherwise game code would get a key-up for a press it was
        // never shown.
        Assert.False(Engine.Input.Input.GetKeyUp(Key.P));
        Tap(500, 500);
        Assert.False(input.IsFocused);
        // With the focus gone, the same key is visible to game code again.
        Engine.Input.Input.State.SetKey(Key.P, true);
        Assert.True(Seen());
        Engine.Input.Input.State.SetKey(Key.P, false);
    }

    [Fact]
    public void Tree_shows_expanded_nodes_indented_and_a_folder_click_folds_it()
    {
        WritePackage("W000_tree", """
            { "id": "tree0001", "name": "W000_tree", "items": [
              { "id": "cell", "name": "com_cell", "kind": "component", "width": 200, "height": 40 } ] }
            """);
        UIPackage.AddPackage("UI/W000_tree");
        var layer = Layer("Normal", 200);
        // The address joins the package id "tree0001" and the item id "cell", so the package has
        // to be added before the tree makes its cells.
        var tree = new UITree { DefaultItem = "ui://tree0001cell", Indent = 20 };
        tree.SetSize(300, 600);
        layer.AddChild(tree);
        var folder = new UITreeNode(isFolder: true) { Data = "f" };
        tree.RootNode.AddChild(folder);
        folder.AddChild(new UITreeNode { Data = "a" });
        folder.AddChild(new UITreeNode { Data = "b" });
        tree.RootNode.AddChild(new UITreeNode { Data = "c" });
        // The folder starts folded, so only "f" and "c" have rows.
        Assert.Equal(2, tree.NumChildren);
        folder.Expanded = true;
        Assert.Equal(new[] { "f", "a", "b", "c" }, tree.Children.Select(c => ((UITreeNode)c.UserObject!).Data));
        // Row 1 holds "a": x is one level times the indent of 20, y is one row times the cell
        // height of 40.
        Assert.Equal(new Vector2(20, 40), tree.GetChildAt(1).XY);
        Tap(10, 10); // the folder's cell
        Assert.False(folder.Expanded);
        Assert.Equal(2, tree.NumChildren);
        tree.ExpandAll();
        tree.CollapseAll();
        Assert.Equal(2, tree.NumChildren);
        // A node hidden by a folded parent gives up its cell, so code holding a node must expect
        // Cell to be null.
        Assert.Null(folder.Children[0].Cell);
    }

    /// <summary>
    /// The texture is 200 × 100 and the result is centred in the box. ScaleNoBorder takes the
    /// larger of the ratios 200/200 and 200/100, so the picture becomes 400 × 200 and x is (200 -
    /// 400) / 2 = -100. Scale takes the smaller one, keeps 200 × 100 and leaves 50 above and below.
    /// </summary>
    [Theory]
    [InlineData(UILoaderFill.None, 400, 300, 100, 100, 200, 100)]
    [InlineData(UILoaderFill.Scale, 200, 200, 0, 50, 200, 100)]
    [InlineData(UILoaderFill.ScaleFree, 200, 200, 0, 0, 200, 200)]
    [InlineData(UILoaderFill.ScaleNoBorder, 200, 200, -100, 0, 400, 200)]
    [InlineData(UILoaderFill.ScaleMatchHeight, 100, 100, -50, 0, 200, 100)]
    public void Loader_fits_its_texture_into_its_box(UILoaderFill fill, float boxW, float boxH, float x, float y, float w, float h)
    {
        var layer = Layer("Normal", 0);
        var loader = new UILoader { Fill = fill, Texture = new Texture("t", null, 200, 100) };
        loader.SetSize(boxW, boxH);
        layer.AddChild(loader);
        Frame();
        Assert.Equal(new RectF(x, y, w, h), SingleOf(DrawKind.Sprite).Dest);
    }

    [Fact]
    public void Image_fill_cuts_the_picture_and_nine_slice_keeps_its_borders()
    {
        var layer = Layer("Normal", 0);
        // Origin 1 fills from the right. A quarter of the 200 wide box is 50, starting at 150; the
        // same quarter of the 100 wide texture is 25, starting at 75. Cutting both keeps the
        // picture from being squeezed.
        var img = new UIImage { Texture = new Texture("t", null, 100, 50), FillMethod = UIFillMethod.Horizontal, FillAmount = 0.25f, FillOrigin = 1 };
        img.SetSize(200, 100);
        layer.AddChild(img);
        Frame();
        var cmd = SingleOf(DrawKind.Sprite);
        Assert.Equal(new RectF(150, 0, 50, 100), cmd.Dest);
        Assert.Equal(new RectF(75, 0, 25, 50), cmd.Source);
        img.FillMethod = UIFillMethod.None;
        img.Scale9 = new Vector4(4, 4, 4, 4);
        Frame();
        var nine = SingleOf(DrawKind.NineSlice);
        Assert.Equal((4f, 4f, 4f, 4f), (nine.BorderL, nine.BorderT, nine.BorderR, nine.BorderB));
        Assert.Equal(new RectF(0, 0, 200, 100), nine.Dest);
    }

    [Fact]
    public void Progress_bar_value_tweens_in_real_time_and_shows_in_bar_and_title()
    {
        var bar = new UIProgressBar { Max = 200 };
        var fillBar = bar.AddChild(Box("bar", 0, 0, 100, 10));
        var title = (UITextField)bar.AddChild(new UITextField { Name = "title" });
        bar.Value = 50;
        // 50 of 200 is a quarter, so the bar shrinks from its full width of 100 to 25.
        Assert.Equal(25, fillBar.Width);
        Assert.Equal("25%", title.Text);
        // With game time stopped, the tween can only finish if it runs on real time. The 40 frames
        // have to cover its half second.
        GameTime.TimeScale = 0;
        Frame();
        bar.TweenValue(200, 0.5f);
        Frames(40);
        Assert.Equal(200, bar.Value, 3);
        Assert.Equal(100, fillBar.Width);
    }

    [Fact]
    public void Groups_carry_and_hide_their_members_and_windows_take_their_content_size()
    {
        var window = new UIWindow { SortingOrder = 100 };
        var content = new UIComponent();
        content.SetSize(300, 200);
        window.ContentPane = content;
        // The window takes its size as soon as the content is set, before it is shown.
        Assert.Equal(new Vector2(300, 200), window.Size);
        window.Show();
        Assert.True(window.IsShowing);

        var group = new UIGroup();
        content.AddChild(group);
        var a = content.AddChild(Box("a", 10, 10, 5, 5));
        // The member stays a child of the content; the group only refers to it. Moving the group
        // by (5, 0) therefore adds that offset to the member's own position, 10 + 5 = 15.
        a.Group = group;
        group.SetXY(5, 0);
        Assert.Equal(new Vector2(15, 10), a.XY);
        group.Visible = false;
        Assert.False(a.IsShown);

        var removed = 0;
        content.OnRemovedFromStage.Add(() => removed++);
        window.Hide();
        // Hiding the window takes its whole content off the stage, and the content hears of it
        // once.
        Assert.Equal(1, removed);
        Assert.False(content.OnStage);
    }

    [Fact]
    public void A_hosted_scene_object_draws_in_the_ui_pass_at_its_graphs_place_in_the_ui_order()
    {
        var camera = UIStage.EnsureCamera();
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The orthographic size is half the view height, so 1280 units span the 1280 pixels.
        camera.OrthographicSize = 640; // one world unit per pixel
        var layer = Layer("Normal", 0);
        layer.AddChild(Box("background", 0, 0, 720, 1280));
        var graph = new UIGraph();
        graph.SetXY(460, 340);
        graph.SetSize(100, 100);
        layer.AddChild(graph);
        layer.AddChild(Box("cover", 600, 0, 100, 100));
        var obj = new Engine.Scenes.SceneObject("hosted");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.WholeTexture(new Texture("t", null, 10, 10));

        graph.SetNativeObject(new UISceneWrapper(obj));
        Frame();
        // The graph's top left corner (460, 340) lies 100 right of and 300 above the screen centre
        // (360, 640). World y points up, so the object goes to (100, 300), one unit in front of
        // the camera at z -10.
        Assert.True(Vector3.Distance(new Vector3(100, 300, -9), obj.Transform.Position) < 0.01f, obj.Transform.Position.ToString());
        var kinds = new List<(DrawKind Kind, int Key)>();
        for (var i = 0; i < Loop.DrawList.Count; i++) kinds.Add((Loop.DrawList[i].Kind, Loop.DrawList[i].SortKey));
        Assert.Equal(new[] { DrawKind.FillRect, DrawKind.Sprite, DrawKind.FillRect }, kinds.Select(k => k.Kind));
        // The sort key is the same for the three commands, so their order in the list is what puts
        // the sprite between background and cover.
        Assert.All(kinds, k => Assert.Equal(UIStage.DrawSortKey, k.Key));

        graph.SetNativeObject(null);
        Frame();
        var sprite = SingleOf(DrawKind.Sprite);
        // Once let go, the object is still drawn, but no longer with the UI's sort key.
        Assert.NotEqual(UIStage.DrawSortKey, sprite.SortKey);
    }

    /// <summary>
    /// Fails when the last frame drew none or more than one command of the kind, so a test using it
    /// must keep other widgets from drawing that kind.
    /// </summary>
    private DrawCommand SingleOf(DrawKind kind)
    {
        var found = new List<DrawCommand>();
        for (var i = 0; i < Loop.DrawList.Count; i++)
            if (Loop.DrawList[i].Kind == kind) found.Add(Loop.DrawList[i]);
        return Assert.Single(found);
    }
}

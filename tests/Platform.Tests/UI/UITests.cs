/*
 * Exercises hit testing, clicks, layout, text entry and draw lists of the canvas UI by building
 * small scenes in a Harness. Tests that imitate a user set the mouse, button or keys first and
 * then call Step, because the UI answers that input when a frame runs. Click, HitTest and
 * BuildDrawList are instead asked directly, with no frame in between. TwoButtons builds the
 * overlapping pair that several tests use, with a new harness and new counters on each call, so no
 * state passes between tests.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

public class UITests
{
    private static GameObject Element(Engine e, string name, Transform parent, Action<UIRect> place)
    {
        var go = e.CreateObject(name, parent);
        place(go.AddComponent<UIRect>());
        return go;
    }

    /// <summary>
    /// Back spans x 490 to 790 around the screen centre (640, 360). Front is added after it and
    /// spans x 690 to 790, covering Back's right third. A pointer at x = 520 or at the centre
    /// therefore meets Back alone. The listeners capture the array, so the caller sees later clicks
    /// in it: index 0 for Back, index 1 for Front.
    /// </summary>
    private static (Harness h, Button back, Button front, int[] clicks) TwoButtons()
    {
        var h = new Harness();
        var clicks = new int[2];
        Button back = null!, front = null!;
        h.Build(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var a = Element(e, "Back", canvas.Transform, r => r.Place(new(0.5f, 0.5f), Vector2.Zero, new(300, 100)));
            a.AddComponent<Image>();
            back = a.AddComponent<Button>();
            back.OnClick.AddListener(() => clicks[0]++);
            var b = Element(e, "Front", canvas.Transform, r => r.Place(new(0.5f, 0.5f), new(100, 0), new(100, 100)));
            b.AddComponent<Image>();
            front = b.AddComponent<Button>();
            front.OnClick.AddListener(() => clicks[1]++);
        });
        return (h, back, front, clicks);
    }

    /// <summary>
    /// Only a weak reference to the canvas comes back from the helper, so the canvas can survive
    /// the collection only if the engine still holds it.
    /// </summary>
    [Fact]
    public void A_scene_that_is_gone_is_not_kept_alive_by_the_last_hit_test()
    {
        var (h, canvas) = SceneHitThenLeft();

        // The first collection queues unreachable objects that have finalizers, and the second can
        // free them once those have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(canvas.TryGetTarget(out _), "the unloaded scene's canvas is still reachable");
        // Keeps the harness reachable up to here. Without it the whole engine could be collected
        // together with the canvas, and the test would pass even if the UI still held the old hit.
        GC.KeepAlive(h);
    }

    // Not inlined, so no local of the test method holds the scene.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Harness, WeakReference<Canvas>) SceneHitThenLeft()
    {
        var (h, _, _, _) = TwoButtons();
        h.Engine.Scenes.Register("Other", 1, _ => { });
        var canvas = new WeakReference<Canvas>(h.Engine.FindObjectOfType<Canvas>()!);
        // The point lies on Back, so the hit test has a real element of this scene to remember
        // before the scene is left.
        h.Engine.UI.HitTest(new Vector2(640, 360));
        h.Engine.Scenes.LoadImmediately("Other");
        h.Step(2);
        return (h, canvas);
    }

    /// <summary>
    /// The square window differs in shape from the two 16:9 ones, so expectations are taken from
    /// the canvas width and not from fixed numbers.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    public void Anchored_elements_keep_to_their_edges_at_any_window_size(int w, int h)
    {
        var harness = new Harness();
        harness.App.ScreenWidth = w;
        harness.App.ScreenHeight = h;
        UIRect corner = null!, bar = null!;
        harness.Build(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Anchor (1, 0) is the top right corner, with y growing downwards. The offset (-10,
            // 10) thus leaves the right edge 10 units inside the canvas and the top edge 10 units
            // below its top.
            corner = Element(e, "TopRight", canvas.Transform, r => r.Place(new(1, 0), new(-10, 10), new(50, 20))).GetComponent<UIRect>()!;
            bar = Element(e, "Bar", canvas.Transform, r => r.Stretch(left: 20, right: 20, top: 0, bottom: 0)).GetComponent<UIRect>()!;
        });
        var size = harness.Engine.UI.CanvasRect(null);
        var c = corner.GetRect();
        Assert.Equal(size.Width - 10, c.Right, 2);
        Assert.Equal(10, c.Y, 2);
        // Stretching with 20 units of margin on either side leaves the canvas width less 40.
        Assert.Equal(size.Width - 40, bar.GetRect().Width, 2);
        float scale = harness.Engine.UI.Scale(null);
        // Canvas units times the scale must give back the window width in pixels.
        Assert.Equal(w, size.Width * scale, 1);
    }

    [Fact]
    public void Pointer_click_reaches_the_topmost_button_only()
    {
        var (h, _, front, clicks) = TwoButtons();
        h.PointerClick("Front");
        Assert.Equal(new[] { 0, 1 }, clicks);
        h.Mouse(new(640 - 120, 360)).Step(); // over the back button only
        // A click by hand takes two frames, one that sees the button down and one that sees it up.
        // Front's count must stay at 1 while Back's rises from 0 to 1.
        h.Engine.Input.SetMouseButton(0, true);
        h.Step();
        Assert.True(h.Engine.UI.PointerOverUI);
        h.Engine.Input.SetMouseButton(0, false);
        h.Step();
        Assert.Equal(new[] { 1, 1 }, clicks);
        Assert.True(front.Interactable);
    }

    [Fact]
    public void Pressing_and_releasing_off_the_button_is_not_a_click()
    {
        var (h, _, _, clicks) = TwoButtons();
        h.Mouse(new(640 - 120, 360));
        h.Engine.Input.SetMouseButton(0, true);
        h.Step();
        // The move and the release fall in the same frame, so the UI first sees the button up when
        // the pointer has already left Back.
        h.Mouse(new(10, 10));
        h.Engine.Input.SetMouseButton(0, false);
        h.Step();
        Assert.Equal(new[] { 0, 0 }, clicks);
    }

    [Fact]
    public void Non_interactable_hidden_or_grouped_off_buttons_ignore_clicks()
    {
        var (h, back, front, clicks) = TwoButtons();
        // Each block is undone before the next one, so every refusal has a single cause.
        front.Interactable = false;
        Assert.False(front.Click());
        front.Interactable = true;
        front.GameObject.SetActive(false);
        Assert.False(front.Click());
        front.GameObject.SetActive(true);
        // The group sits on the canvas, above both buttons, so switching it off must reach Back
        // through its parent.
        var group = h.Find("Canvas").AddComponent<CanvasGroup>();
        group.Interactable = false;
        Assert.False(back.Click());
        // The harness click throws where the button's own Click returns false, so a test cannot
        // miss that its click was refused.
        Assert.Throws<InvalidOperationException>(() => h.Click("Back"));
        Assert.Equal(new[] { 0, 0 }, clicks);
        group.Interactable = true;
        group.BlocksRaycasts = false;
        // The point is on Back and the group is interactable again, so the miss comes from
        // BlocksRaycasts alone.
        Assert.Null(h.Engine.UI.HitTest(new(640, 360)));
    }

    [Fact]
    public void Slider_follows_the_pointer_and_clamps()
    {
        var h = new Harness();
        Slider s = null!;
        var seen = new List<float>();
        h.Build(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = Element(e, "Volume", canvas.Transform, r => r.Place(new(0, 0), Vector2.Zero, new(200, 20)));
            go.AddComponent<Image>();
            s = go.AddComponent<Slider>();
            s.OnValueChanged.AddListener(seen.Add);
        });
        // The slider starts at x = 0 and is 200 wide, so x = 150 gives 150 / 200 = 0.75.
        h.Mouse(new(150, 10));
        h.Engine.Input.SetMouseButton(0, true);
        h.Step();
        Assert.Equal(0.75f, s.Value, 3);
        // The button is still held, so the drag goes on past the right end and the value stops at
        // 1.
        h.Mouse(new(900, 10)).Step();
        Assert.Equal(1f, s.Value);
        // NaN would slip through a plain comparison with the limits, so the setter has to turn it
        // into 0. No frame runs from here on, so the held pointer cannot move the value again.
        s.Value = float.NaN;
        Assert.Equal(0f, s.Value);
        s.SetValueWithoutNotify(0.5f);
        Assert.DoesNotContain(0.5f, seen);
    }

    [Fact]
    public void Input_field_takes_typed_text_without_control_characters_up_to_its_limit()
    {
        var h = new Harness();
        InputField f = null!;
        h.Build(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = Element(e, "Name", canvas.Transform, r => r.Place(new(0.5f, 0.5f), Vector2.Zero, new(300, 50)));
            go.AddComponent<Image>();
            f = go.AddComponent<InputField>(x => x.CharacterLimit = 8);
        });
        h.PointerClick("Name");
        Assert.True(f.IsFocused);
        // The bell and the tab are dropped, leaving eleven letters of which the first eight are
        // kept. Dropped characters take no room: cutting the raw text at eight would have left
        // only "Abcdef".
        h.Type("Ab\u0007c\tdefghijk").Step();
        Assert.Equal("Abcdefgh", f.Text);
        h.Tap("backspace").Step();
        Assert.Equal("Abcdefg", f.Text);
        string? ended = null;
        // Added only now, so the text it receives comes from the enter key and not from earlier
        // typing.
        f.OnEndEdit.AddListener(v => ended = v);
        h.Tap("enter").Step();
        Assert.False(f.IsFocused);
        Assert.Equal("Abcdefg", ended);
    }

    [Fact]
    public void Draw_list_skips_hidden_and_faded_out_elements()
    {
        var (h, back, front, _) = TwoButtons();
        var list = new List<UIDrawItem>();
        h.Engine.UI.BuildDrawList(list);
        Assert.Equal(2, list.Count);
        // One element is hidden by being inactive and the other by a group with zero alpha, so
        // both reasons for skipping are covered at once.
        front.GameObject.SetActive(false);
        back.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        list.Clear();
        h.Engine.UI.BuildDrawList(list);
        Assert.Empty(list);
    }
}

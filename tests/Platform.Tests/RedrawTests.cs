/*
 * Counts drawn frames to check when the runtime redraws. The theory builds one scene, lets it
 * settle until a step draws nothing, has Apply make a single named change, and expects one more
 * drawn frame and then none. The companion test makes changes that cannot be seen and expects the
 * count to stand still. A new kind of change needs both a name in Changes and a case in Apply.
 */
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

/// <summary>The window redraws exactly when something shown may look different, and not otherwise.</summary>
public class RedrawTests
{
    /// <summary>
    /// The names are keys into the switch in Apply; one without a case there throws instead of
    /// passing unnoticed.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "scale", "rotate", "resize rectangle", "show", "hide", "colour", "sprite", "text", "alpha group",
        "reorder", "reparent", "add picture", "destroy", "tween step", "screen size", "canvas order", "canvas off",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_frame_after_a_change_is_drawn_and_a_frame_without_one_is_not(string change)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas.SceneObject, "picture", 0f, 0f);
        var other = Ui.Image(canvas.SceneObject, "other", 100f, 0f);
        var hidden = Ui.Image(canvas.SceneObject, "hidden", 0f, 100f);
        // Hidden before the baseline is taken, so that the "show" case has something to reveal.
        hidden.SetActive(false);
        var label = new SceneObject("label", canvas.SceneObject).AddComponent<Text>();
        label.Content = "before";
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        // Building the scene causes drawing of its own. These steps absorb it, and the further
        // step below proves that the scene is idle before the change is made.
        host.Step(2);
        var drawn = host.Runtime.FramesDrawn;
        host.Step();
        Assert.Equal(drawn, host.Runtime.FramesDrawn);

        Apply(change, host, canvas, image, other, hidden, label, group);
        host.Step();

        Assert.Equal(drawn + 1, host.Runtime.FramesDrawn);
        // The tween lasts a second, so the next frame moves the picture again and is rightly
        // drawn.
        if (change == "tween step") return; // still moving
        host.Step();
        Assert.Equal(drawn + 1, host.Runtime.FramesDrawn);
    }

    [Fact]
    public void Changes_to_hidden_objects_and_setting_a_value_it_already_has_draw_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas.SceneObject, "picture", 0f, 0f);
        var hidden = Ui.Image(canvas.SceneObject, "hidden", 0f, 100f);
        hidden.SetActive(false);
        host.Step(2);
        var drawn = host.Runtime.FramesDrawn;

        // The first two changes are real but fall on an inactive object. The three after them
        // assign values already held, so the setters must compare before asking for a redraw.
        hidden.Transform.AnchoredPosition = new Vector2(300f, 300f);
        hidden.GetComponent<Image>()!.Color = Color.Black;
        image.Transform.AnchoredPosition = image.Transform.AnchoredPosition;
        image.GetComponent<Image>()!.Color = image.GetComponent<Image>()!.Color;
        image.SetActive(true);
        host.Step();

        Assert.Equal(drawn, host.Runtime.FramesDrawn);
    }

    /// <summary>
    /// Makes exactly one visible change, so the extra drawn frame can be put down to it. The
    /// objects must come from the settled scene, because creating them here would cause a redraw by
    /// itself.
    /// </summary>
    private static void Apply(string change, HeadlessHost host, Canvas canvas, SceneObject image, SceneObject other,
        SceneObject hidden, Text label, CanvasGroup group)
    {
        var picture = image.GetComponent<Image>()!;
        switch (change)
        {
            case "move": image.Transform.AnchoredPosition += new Vector2(1f, 0f); break;
            case "scale": image.Transform.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "rotate": image.Transform.LocalRotationZ = 10f; break;
            case "resize rectangle": image.Transform.SizeDelta = new Vector2(50f, 50f); break;
            case "show": hidden.SetActive(true); break;
            case "hide": image.SetActive(false); break;
            case "colour": picture.Color = Color.Black; break;
            case "sprite": picture.Sprite = new Sprite("other", 8, 8); break;
            case "text": label.Content = "after"; break;
            case "alpha group": group.Alpha = 0.5f; break;
            case "reorder": image.SetAsLastSibling(); break;
            // The child's parent changes without keeping its world placement, so it is now placed
            // relative to the picture.
            case "reparent": other.SetParent(image); break;
            case "add picture": new SceneObject("new", canvas.SceneObject).AddComponent<Image>(); break;
            case "destroy": SceneObject.Destroy(other); break;
            case "tween step": Tween.MoveX(image, 500f, 1f); break;
            case "screen size": host.Runtime.SetScreenSize(host.Runtime.ScreenWidth + 10, host.Runtime.ScreenHeight); break;
            case "canvas order": canvas.SortOrder = 5; break;
            case "canvas off": canvas.Enabled = false; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}

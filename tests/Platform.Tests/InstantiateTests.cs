/*
 * Checks what SceneObject.Instantiate copies, what it remaps and what it leaves shared. Each test
 * builds a small tree, copies it, and then compares or changes one side to see that the other is
 * unaffected. The Linker component holds references of several shapes and a log that the original
 * and the copy both write to, so the copy's wake-up calls are read from the original's log.
 */
using System.Collections;
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

public class InstantiateTests
{
    [Fact]
    public void A_copy_has_the_whole_subtree_with_references_inside_it_remapped_and_outside_ones_kept()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var elsewhere = new SceneObject("elsewhere");
        var card = Ui.Image(canvas.SceneObject, "card", 10, 20);
        card.Transform.LocalRotationZ = 15f;
        card.GetComponent<Image>()!.Color = Color.FromRgb(236, 71, 48);
        var icon = Ui.Image(card, "icon", 5, 5, 30, 30);
        var label = new SceneObject("label", card);
        label.AddComponent<Text>().Content = "hi";
        var linker = card.AddComponent<Linker>();
        linker.Child = icon;
        linker.Picture = icon.GetComponent<Image>();
        linker.Self = linker;
        linker.Outside = elsewhere;
        // The list mixes targets inside and outside the subtree, so each element has to be
        // remapped or kept by itself: icon and label become the copy's children, while elsewhere
        // stays the same object.
        linker.Items = [icon, label, elsewhere];
        linker.Pictures = [card.GetComponent<Image>()!, icon.GetComponent<Image>()!];
        linker.Number = 7;
        // Drops the original's own wake-up entries, leaving the log to show what the copy does.
        linker.Log.Clear();

        var copy = SceneObject.Instantiate(card, canvas.SceneObject);

        Assert.Equal("card(Clone)", copy.Name);
        Assert.Same(canvas.SceneObject, copy.Parent);
        // Only the root's name gets the "(Clone)" suffix; the children keep theirs, in the same
        // order.
        Assert.Equal(["icon", "label"], copy.Children.Select(c => c.Name));
        Assert.Equal(new Vector2(10, 20), copy.Transform.AnchoredPosition);
        Assert.Equal(15f, copy.Transform.LocalRotationZ);
        Assert.Equal(Color.FromRgb(236, 71, 48), copy.GetComponent<Image>()!.Color);
        Assert.Equal("hi", copy.GetChild(1).GetComponent<Text>()!.Content);

        var copied = copy.GetComponent<Linker>()!;
        Assert.NotSame(linker, copied);
        Assert.Same(copy.GetChild(0), copied.Child);
        Assert.Same(copy.GetChild(0).GetComponent<Image>(), copied.Picture);
        // A component that refers to itself must end up referring to its copy, not to the
        // original.
        Assert.Same(copied, copied.Self);
        Assert.Same(elsewhere, copied.Outside);
        Assert.Equal([copy.GetChild(0), copy.GetChild(1), elsewhere], copied.Items);
        Assert.Equal([copy.GetComponent<Image>()!, copy.GetChild(0).GetComponent<Image>()!], copied.Pictures);
        Assert.Equal(7, copied.Number);

        // The original is untouched.
        Assert.Same(icon, linker.Child);
        Assert.Equal([icon, label, elsewhere], linker.Items);
        Assert.Same(card.GetComponent<Image>(), linker.Pictures[0]);

        // The copy wakes like any new behaviour and starts on the next frame.
        Assert.Equal(["Awake card(Clone)", "OnEnable card(Clone)"], linker.Log);
        Assert.True(copied.IsActiveAndEnabled);
    }

    [Fact]
    public void Inactive_children_stay_inactive_and_asleep_in_the_copy()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root);
        // The component is added while its object is still active, so the original has already
        // woken. The log is cleared after the object is hidden, and anything logged later comes
        // from the copy.
        var sleeper = hidden.AddComponent<Linker>();
        hidden.SetActive(false);
        sleeper.Log.Clear();

        var copy = SceneObject.Instantiate(root);
        var hiddenCopy = copy.GetChild(0);

        Assert.False(hiddenCopy.ActiveSelf);
        Assert.False(hiddenCopy.ActiveInHierarchy);
        // Copying an inactive child must not wake it; Awake waits until the copy is first
        // activated.
        Assert.Empty(sleeper.Log);
        hiddenCopy.SetActive(true);
        Assert.Equal(["Awake hidden", "OnEnable hidden"], sleeper.Log);
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void A_copy_has_its_own_routines_and_click_listeners()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var o = Ui.Image(canvas.SceneObject, "o", 0, 0);
        var button = o.AddComponent<Button>();
        var clicks = new List<string>();
        // Added before the copy is made, so both buttons carry this listener. The one added to the
        // copy afterwards must not reach the original's list.
        button.AddListener(() => clicks.Add("shared"));
        button.StartRoutine("spin", Forever());

        var copy = SceneObject.Instantiate(o, canvas.SceneObject).GetComponent<Button>()!;
        copy.AddListener(() => clicks.Add("copy only"));
        copy.StopAllRoutines();

        // Stopping the copy's routines must leave the original's running.
        Assert.True(button.IsRoutineRunning("spin"));
        button.Click();
        Assert.Equal(["shared"], clicks);
        copy.Click();
        // The first entry is from the original's click; the copy's click adds the other two, in
        // the order its listeners were added.
        Assert.Equal(["shared", "shared", "copy only"], clicks);

        // Without an end of its own, the routine can stop running only if something stops it.
        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}

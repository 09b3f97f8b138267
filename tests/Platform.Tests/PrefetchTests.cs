/*
 * Checks that prefetching starts decoding for the pictures under a root at once, and finishes them
 * in order during later frames. A fake sprite source logs the calls it gets and reports itself
 * decoded only when the test says so, which lets the test choose the order of completion.
 */
namespace SlyQuiz.Platform.Tests;

/// <summary>Pictures asked for ahead are decoded off the frame loop and made into textures a few a frame.</summary>
public class PrefetchTests
{
    private sealed class CountingSource(List<string> log, string name) : SpriteSource
    {
        public bool Decoded { get; set; }

        public override void BeginPrepare() => log.Add("prepare " + name);

        public override bool IsPrepared => Decoded;

        public override object? Finish()
        {
            log.Add("finish " + name);
            return name;
        }
    }

    [Fact]
    public void Pictures_under_the_root_are_prepared_at_once_made_in_order_once_decoded_and_the_excepted_subtree_is_left_alone()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var screen = new SceneObject("Screen", canvas.SceneObject);
        var stages = new SceneObject("Stages", screen);
        var sources = new Dictionary<string, CountingSource>();
        void Picture(SceneObject parent, string name)
        {
            sources[name] = new CountingSource(log, name);
            // The source is attached to an Image's sprite, which is where the prefetch finds it.
            new SceneObject(name, parent).AddComponent<Image>().Sprite = new Sprite(name, 8, 8, sources[name]);
        }
        Picture(screen, "a");
        Picture(screen, "b");
        Picture(stages, "stage");
        // The screen is hidden first, showing that pictures are found under an inactive root too.
        screen.SetActive(false);

        host.Runtime.Assets.Prefetch(screen, except: stages);
        // No frame has run yet, so both prepare calls came from Prefetch itself.
        Assert.Equal(["prepare a", "prepare b"], log);

        // The second picture is ready first, so finishing in order of readiness would show up
        // here.
        sources["b"].Decoded = true;
        host.Step();
        Assert.Equal(2, log.Count); // "a" holds the queue until it is decoded

        sources["a"].Decoded = true;
        host.Step();
        Assert.Equal(["prepare a", "prepare b", "finish a", "finish b"], log);
        Assert.Equal(0, host.Runtime.Assets.PrefetchPending);
        // The excepted picture was neither prepared nor loaded.
        Assert.False(stages.FindChild("stage")!.GetComponent<Image>()!.Sprite!.IsLoaded);
    }
}

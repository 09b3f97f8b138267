namespace SlyQuiz.Platform.Tests;

/// <summary>Pictures held by their owners stay made; let go by the last one, they are freed once nothing draws them.</summary>
public class PictureHoldTests
{
    private sealed class LoggingSource(List<string> log, string name) : SpriteSource
    {
        public bool Decoded { get; set; } = true;

        public override void BeginPrepare() => log.Add("prepare " + name);

        public override bool IsPrepared => Decoded;

        public override object? Finish()
        {
            log.Add("make " + name);
            return name;
        }

        public override void Free(object handle) => log.Add("free " + handle);

        public override void Discard() => log.Add("discard " + name);
    }

    private sealed class Scene
    {
        public readonly List<string> Log = new();
        public readonly Dictionary<string, LoggingSource> Sources = new();
        public readonly Dictionary<string, Sprite> Sprites = new();
        public readonly SceneObject Screens;
        public readonly SceneObject Pack;

        // A screen with "logo" and "coin", and a pack whose stage shows "owl" and the same "coin".
        public Scene()
        {
            var canvas = Ui.Canvas();
            Screens = new SceneObject("Screens", canvas.SceneObject);
            Pack = new SceneObject("Pack", canvas.SceneObject);
            Picture(Screens, "logo");
            Picture(Screens, "coin");
            Picture(Pack, "owl");
            Picture(Pack, "coin");
        }

        public void Picture(SceneObject parent, string name)
        {
            if (!Sprites.TryGetValue(name, out var sprite))
            {
                Sources[name] = new LoggingSource(Log, name);
                Sprites[name] = sprite = new Sprite(name, 8, 8, Sources[name]);
            }
            new SceneObject(name, parent).AddComponent<Image>().Sprite = sprite;
        }

        public string[] Lines(string verb) => Log.Where(l => l.StartsWith(verb + " ", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void A_picture_let_go_is_freed_only_after_a_frame_drawn_without_it_and_one_another_owner_holds_is_kept()
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        var assets = host.Runtime.Assets;
        var screens = new object();
        var pack = new object();
        assets.Hold(screens, scene.Screens);
        assets.Hold(pack, scene.Pack);
        host.Step();
        Assert.Equal(["make logo", "make coin", "make owl"], scene.Lines("make"));

        // The stage is still on screen: letting go frees nothing yet, however many frames pass.
        assets.LetGo(pack);
        host.Step(3);
        Assert.Empty(scene.Lines("free"));
        Assert.True(scene.Sprites["owl"].IsLoaded);

        scene.Pack.SetActive(false);
        host.Step();
        Assert.Equal(["free owl"], scene.Lines("free"));
        Assert.False(scene.Sprites["owl"].IsLoaded);
        Assert.True(scene.Sprites["coin"].IsLoaded); // the screens still hold it
        Assert.False(assets.IsHeld(scene.Sprites["owl"]));
        Assert.True(assets.IsHeld(scene.Sprites["coin"]));
        Assert.Equal(0, assets.ReleasePending);

        // Opened again: its pictures are asked for ahead and made again, shown or not.
        assets.Hold(pack, scene.Pack);
        Assert.Equal(2, scene.Lines("prepare").Count(l => l == "prepare owl"));
        host.Step();
        Assert.True(scene.Sprites["owl"].IsLoaded);
        Assert.Equal(2, scene.Lines("make").Count(l => l == "make owl"));
    }

    [Fact]
    public void A_picture_held_again_before_its_frame_came_is_kept_and_one_let_go_while_decoding_is_never_made()
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        var assets = host.Runtime.Assets;
        var pack = new object();
        var other = new object();
        scene.Pack.SetActive(false);
        assets.Hold(pack, scene.Pack);
        host.Step();

        // Left and entered again in the same frame (the menu's waiting stage becomes the pack's): nothing is freed.
        assets.Hold(other, scene.Pack);
        assets.LetGo(pack);
        host.Step();
        Assert.Empty(scene.Lines("free"));
        Assert.True(scene.Sprites["owl"].IsLoaded);

        // A picture asked for and let go while it is still decoding: its decoding is dropped and it is never made.
        var late = new SceneObject("Late", scene.Pack);
        scene.Picture(late, "elephant");
        scene.Sources["elephant"].Decoded = false;
        var third = new object();
        assets.Hold(third, late);
        assets.LetGo(third);
        host.Step();
        scene.Sources["elephant"].Decoded = true;
        host.Step(2);
        Assert.Equal(["discard elephant"], scene.Lines("discard"));
        Assert.DoesNotContain("make elephant", scene.Log);
        Assert.False(scene.Sprites["elephant"].IsLoaded);
        Assert.Equal(0, assets.PrefetchPending);
    }
}

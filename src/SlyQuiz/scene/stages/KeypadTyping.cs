using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// Digits typed on the physical keyboard press the keypad's own keys (and Enter and Backspace its enter and back
/// keys), while the stage is being played and no screen lies over it. The on-screen keys stay the way to play.
/// </summary>
public sealed class KeypadTyping : Behaviour
{
    /// <summary>The stage's key rule: the key pressed and the screen point its answer is shown at.</summary>
    public Action<SceneObject, System.Numerics.Vector2>? Press;

    protected override void Update()
    {
        if (Press is null || !Playing()) return;
        var typed = Input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            if (typed[i] is >= '0' and <= '9') Key(KeypadBoard.KeyName(typed[i]));
        }
        var keys = Runtime.Current.Input;
        if (keys.BackspacePressed) Key(Keypad.BackKey);
        if (keys.EnterPressed) Key(Keypad.EnterKey);
    }

    private static bool Playing()
    {
        if (!tq.HasGameMgr) return false;
        var mgr = tq.GameMgr;
        var s = mgr.Scenes;
        return mgr.IsGameActive && !mgr.IsPaused && !s.Pass.IsViewActive && !s.Fail.IsViewActive && !s.Hint.IsViewActive
               && !s.Tutorial.IsViewActive && !s.Pause.IsViewActive;
    }

    private void Key(string name)
    {
        if (SceneObject.FindChild(name) is { ActiveInHierarchy: true } key) Press!(key, key.Transform.ScreenCenter);
    }
}

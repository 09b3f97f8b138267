using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>A shop screen the game carries but never opens.</summary>
public sealed class ShopScene : TQBaseScene<ScreenView>
{
    public void OnPointerUpBackButton() => SetViewActive(false);
}

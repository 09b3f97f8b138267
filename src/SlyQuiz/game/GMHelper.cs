using System.Numerics;

namespace SlyQuiz.Game;

/// <summary>Small helpers shared by the stages and screens.</summary>
public static class GMHelper
{
    /// <summary>A screen position in the local units of the game screen's interface layer (where the red cross goes).</summary>
    public static Vector2 ToCanvasPoint(Vector2 point) =>
        tq.GameMgr.Scenes.Game.UICanvas.Transform.ScreenToLocal(point);
}

using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Cheer the boy up!" — a big round face with a frown. The frown can be dragged; dropped above the eyes it
/// snaps there, and with the phone turned upside down (U in the window) it is a smile under his eyes.
/// </summary>
public static class Stage034Scene
{
    private const float FaceWidth = 1200f;

    public static Stage034View Build(View view, Stage034 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        const float faceY = -380f;
        view.Image("Face", "face-without-mouth", at: (0f, faceY), width: FaceWidth);
        // The emoji's eyes sit a little above its middle; his forehead is above them.
        var place = view.Fill("MouthPlace", Color.Clear, at: (0f, faceY + 390f), size: (520f, 220f)).Object;
        var mouth = view.Image("Mouth", "mouth-frown", at: (0f, faceY - 300f), width: 360f, touchable: true)
            .Drag(stage.OnMouseImageDrag).Up(stage.OnMouseImageUp).Object;

        return new Stage034View { Mouth = mouth, MouthStart = mouth.Transform.AnchoredPosition, MouthPlace = place };
    }
}

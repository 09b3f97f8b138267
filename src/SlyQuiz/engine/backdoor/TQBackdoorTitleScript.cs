using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Engine;

/// <summary>A section's title row: a click shows or hides the rows of its section (all hidden at first).</summary>
public sealed class TQBackdoorTitleScript : ViewBehaviour<BackdoorTitleView>
{
    public const string ClosedSign = "+";
    public const string OpenSign = "−";

    /// <summary>The rows of this section, in the order added.</summary>
    public readonly List<SceneObject> m_objs = new();

    public Text label => View.Label;
    public Text sign => View.Sign;

    private bool m_isOpen;

    /// <summary>Told after a toggle, so the list can be laid out again.</summary>
    internal Action? onToggled;

    public bool IsOpen => m_isOpen;

    public void Register(SceneObject row)
    {
        m_objs.Add(row);
        row.SetActive(m_isOpen);
    }

    public void OnClickTitle()
    {
        m_isOpen = !m_isOpen;
        foreach (var row in m_objs)
        {
            if (!row.IsDestroyed) row.SetActive(m_isOpen);
        }
        sign.Content = m_isOpen ? OpenSign : ClosedSign;
        onToggled?.Invoke();
    }
}

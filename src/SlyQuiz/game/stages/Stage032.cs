using System.Collections;
using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "URGENT! Click the green button 3 times, then the yellow button 5 times.": a stopwatch hurries the player, and
/// after the fourth yellow tap the yellow button is white for 2 s — a tap on it then is a tap on a white button.
/// </summary>
public sealed class Stage032 : BaseStage<Stage032View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "URGENT! Click the green button 3 times, then the yellow button 5 times.",
        "Have you seen the movie \"The Box\" before you pus those buttons?!",
        [
            "Not all the buttons are green or yellow.",
            "Do it slowly and carefully, you will be okay.",
            "When you tap the yellow button, watch out for the white one between the 4th and 5th tap.",
        ],
        "http://share.fernwick.games/slyquiz/stage032=s0");

    public const string GreenName = "Green Button";
    public const string YellowName = "Yellow Button";
    private const int LastIndex = 8;
    private const float WhiteTime = 2f;
    private const float ResetDelay = 0.5f;

    // The stopwatch's texts made once: the seconds component 0 to 59 ("{0}") and the hundredths, which are the
    // milliseconds' three digits ("{0:D3}") without the last one.
    private static readonly string[] SecondTexts = Texts(60, "{0}");
    private static readonly string[] HundredthTexts = Texts(100, "{0:D2}");

    public SceneObject YellowButtom => View.YellowButton;
    public Sprite YellowButtonSprite => View.YellowSprite;
    public Sprite YellowButtonPressSprite => View.YellowPressedSprite;
    public Sprite WhiteButtonSprite => View.WhiteSprite;
    public Sprite WhitePressButtonSprite => View.WhitePressedSprite;
    public Text TimeText1 => View.Seconds;
    public Text TimeText2 => View.Hundredths;
    public int AnswerIndex = 1;
    public bool CanAnswer;
    public bool isPlaying;
    /// <summary>Game time of the stage's start, from which the stopwatch runs; only the start sets it.</summary>
    public float startTime { get; private set; }

    public override string HintString => "Watch out the change of the color.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        var children = m_view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<Image>() is null || child.Children.Count == 0) continue;
            var badge = child.Children[0];
            badge.SetActive(false);
            if (badge.Children.Count > 0 && badge.Children[0].GetComponent<Text>() is { } count) count.Content = "0";
        }
        StopRoutine(nameof(ChangeYellowButton));
        StopRoutine(nameof(DelayReset));
        ShowYellow(YellowButtonSprite, YellowButtonPressSprite);
        CanAnswer = false;
        isPlaying = true;
        AnswerIndex = 1;
        TimeText1.Content = "0";
        TimeText2.Content = "000";
    }

    public override void StartStage()
    {
        base.StartStage();
        startTime = Runtime.Current.Time.Time;
    }

    protected override void Update()
    {
        if (!m_view.ActiveInHierarchy || IsGameOver) return;
        var elapsed = TimeSpan.FromSeconds(Runtime.Current.Time.Time - startTime);
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        TimeText1.Content = SecondTexts[elapsed.Seconds];
        TimeText2.Content = HundredthTexts[elapsed.Milliseconds / 10];
    }

    public void OnClickUpButton(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (!isPlaying || ButtonOf(pointerEvent.PointerPress) is not { } button) return;
        if (button.Children.Count > 0)
        {
            var badge = button.Children[0];
            badge.SetActive(true);
            if (badge.Children.Count > 0 && badge.Children[0].GetComponent<Text>() is { } count)
            {
                var n = int.TryParse(count.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
                count.Content = string.Format(CultureInfo.InvariantCulture, "{0:D}", n + 1);
            }
        }

        var name = button.Name;
        if (AnswerIndex is >= 1 and <= 3 && name == GreenName)
        {
            AnswerIndex++;
        }
        else if (AnswerIndex is >= 4 and <= 7 && name == YellowName)
        {
            AnswerIndex++;
            if (AnswerIndex == LastIndex) StartRoutine(nameof(ChangeYellowButton), ChangeYellowButton());
        }
        else if (AnswerIndex == LastIndex && name == YellowName && CanAnswer)
        {
            isPlaying = false;
            AnswerRight(pointerEvent);
        }
        else
        {
            isPlaying = false;
            // The stage's own routine, so it ends with the stage: after the last life it must not re-arm the
            // buttons behind the fail screen. Started before the answer, which ends the stage at once when it
            // takes the last life.
            StartRoutine(nameof(DelayReset), DelayReset());
            AnswerWrong(pointerEvent);
        }
    }

    public IEnumerator ChangeYellowButton()
    {
        ShowYellow(WhiteButtonSprite, WhitePressButtonSprite);
        yield return Wait.Seconds(WhiteTime);
        ShowYellow(YellowButtonSprite, YellowButtonPressSprite);
        CanAnswer = true;
    }

    public IEnumerator DelayReset()
    {
        yield return Wait.Seconds(ResetDelay);
        ResetStage();
    }

    private void ShowYellow(Sprite normal, Sprite pressed)
    {
        if (YellowButtom.GetComponent<Image>() is { } image) image.Sprite = normal;
        if (YellowButtom.GetComponent<Button>() is { } button)
        {
            button.NormalSprite = normal;
            button.PressedSprite = pressed;
            if (button.IsPressed && YellowButtom.GetComponent<Image>() is { } held) held.Sprite = pressed;
        }
    }

    /// <summary>The view's child that holds the pressed object: the button itself.</summary>
    private SceneObject? ButtonOf(SceneObject? pressed)
    {
        while (pressed is not null && pressed.Parent != m_view) pressed = pressed.Parent;
        return pressed;
    }

    private static string[] Texts(int count, string format)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}

/*
 * Measures the frame rate and reports the lowest average it has seen, as text on the screen and in
 * the log. Update feeds Sample, which closes a sample about every 0.05 s and pushes it into a ring
 * of twenty; LateUpdate calls RefreshDisplay, which picks the text for the present state. Sampling
 * runs all the time, while BeginRecording and StopRecording only mark the timed run, and
 * StopRecording also builds the result and empties the ring. The ring, its index and the lowest
 * average are shared by sampling, recording and display.
 */
using System.Globalization;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Developer tool: samples the frame rate every 0.05 s, keeps the lowest one-second moving average during a
/// recording, and shows the figures at the top left of the window, above everything else.
/// </summary>
public class TQFpsRecorder : Singleton<TQFpsRecorder>
{
    /// <summary>
    /// Twenty samples of at least 0.05 s span about one second. A frame longer than the interval is
    /// a sample by itself, so at a steady 10 fps the window covers two seconds.
    /// </summary>
    public const int MovingAverageWindowSize = 20;
    public const float updateInterval = 0.05f;

    /// <summary>Above every game and engine canvas, the developer panel included.</summary>
    public const int DisplaySortOrder = 30000;

    public Color TextColor = Color.White;

    private bool m_logEnabled;
    private float timeleft = updateInterval;
    private float fps;
    /// <summary>
    /// Starts at 60 and can only fall, so no result is above 60. Samples taken outside a recording
    /// lower it too, until StopRecording sets it back.
    /// </summary>
    private float lowestMovingAvgFps = 60f;
    private readonly float[] fpsArray = new float[MovingAverageWindowSize];
    private int fpsArrayCurrIndex;
    private bool sufficientDataInArray;
    private float accum;
    private int frames;
    private bool enableOnScreenDisplay = true;
    private int roundNum = 1;
    private float startTime;
    private bool isRecording;
    private float totalFps;
    private string guiDisplayText = "";

    // The display: made on first need; its text is rebuilt only when the figures shown change.
    private Text? m_label;
    /// <summary>
    /// long.MinValue means that the label holds some other text, so RecordingText must build its
    /// own anew.
    /// </summary>
    private long m_shownFps = long.MinValue;
    private long m_shownLowest = long.MinValue;
    private string[]? m_warmingTexts;

    public bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    public bool IsRecording => isRecording;

    public float LowestMovingAvgFps => lowestMovingAvgFps;

    /// <summary>The text the display shows now (empty when it shows nothing).</summary>
    public string DisplayText => m_label is { } l && l.SceneObject.ActiveSelf ? l.Content : "";

    /// <summary>
    /// Only the flag changes here: the label is hidden or shown at the next RefreshDisplay, and
    /// sampling and recording go on either way.
    /// </summary>
    public void EnableOnScreenDisplay(bool enable)
    {
        enableOnScreenDisplay = enable;
        TQUtil.SendStatusToBackdoor(enable ? "FPS RECORDING: ENABLED" : "FPS RECORDING: DISABLED");
    }

    public void BeginRecording()
    {
        // Real time, so the reported duration does not depend on the time scale. A second call
        // during a recording restarts the duration and nothing else.
        startTime = Time.RealtimeSinceStartup;
        isRecording = true;
        if (m_logEnabled) Log.Info("#####[FPS RECORDING BEGIN]##### ");
        TQUtil.SendStatusToBackdoor("FPS RECORDING BEGIN");
    }

    public void StopRecording()
    {
        if (!isRecording) return;
        isRecording = false;
        var elapsed = Time.RealtimeSinceStartup - startTime;
        // roundNum already counts this run, so it is the right divisor: lowest values of 50 and
        // then 40 give 90 / 2 = 45. The text must be built before the counter and the lowest value
        // are changed below.
        totalFps += lowestMovingAvgFps;
        var text = string.Format(CultureInfo.InvariantCulture,
            "Lapse #{0}, RESULT FPS:\nCurrent FPS=[ {2:0.} ] for {3:0.0} seconds, \nOverall Average of {0} runs=[ {1} ]\n\n",
            roundNum, (int)Math.Round(totalFps / roundNum), lowestMovingAvgFps, elapsed);
        guiDisplayText = text;
        if (m_logEnabled) Log.Info("#####[FPS RECORDING STOPPED]##### " + text);
        TQUtil.SendStatusToBackdoor("FPS RECORDING STOPPED");
        roundNum++;
        fpsArrayCurrIndex = 0;
        sufficientDataInArray = false;
        lowestMovingAvgFps = 60f;
        Array.Clear(fpsArray);
    }

    protected override void Update() => Sample(Time.DeltaTime, Time.TimeScale);

    protected override void LateUpdate() => RefreshDisplay();

    /// <summary>One frame of sampling, recording or not.</summary>
    internal void Sample(float deltaTime, float timeScale)
    {
        // A stopped clock (time scale 0) has no frame rate to sample.
        if (deltaTime <= 0f) return;
        timeleft -= deltaTime;
        // Dividing the time scale by the scaled frame time gives the real rate: at double speed a
        // frame of 1/30 s counts as 2 / (1/30) = 60 fps.
        accum += timeScale / deltaTime;
        frames++;
        if (timeleft > 0f) return;

        fps = accum / frames;
        fpsArray[fpsArrayCurrIndex] = fps;
        fpsArrayCurrIndex++;
        if (fpsArrayCurrIndex == MovingAverageWindowSize)
        {
            // The index wraps so that the newest sample overwrites the oldest. From here on each
            // slot holds a real sample, and the mean may be taken.
            fpsArrayCurrIndex = 0;
            sufficientDataInArray = true;
        }
        if (sufficientDataInArray)
        {
            var sum = 0f;
            for (var i = 0; i < fpsArray.Length; i++) sum += fpsArray[i];
            var mean = sum / MovingAverageWindowSize;
            // Nineteen samples of 60 and one of 20 give 1160 / 20 = 58, so a single slow sample
            // lowers the result only slightly.
            if (mean < lowestMovingAvgFps) lowestMovingAvgFps = mean;
        }
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }

    private void RefreshDisplay()
    {
        if (!enableOnScreenDisplay)
        {
            m_shownFps = long.MinValue;
            if (m_label is not null) m_label.SceneObject.SetActive(false);
            return;
        }
        string text;
        if (!isRecording)
        {
            m_shownFps = long.MinValue;
            text = guiDisplayText;
        }
        else if (sufficientDataInArray) text = RecordingText();
        else text = WarmingText();
        // Without a text there is no reason to make the canvas, so nothing is created before the
        // first recording begins.
        if (text.Length == 0 && m_label is null) return;

        var label = m_label ??= CreateLabel();
        label.SceneObject.SetActive(true);
        label.Content = text;
        Place(label);
    }

    private string RecordingText()
    {
        // Rounded half away from zero, as the "0." format does, so equal numbers here mean equal
        // text and the label's present content can be reused.
        var shownFps = (long)Math.Round(fps, MidpointRounding.AwayFromZero);
        var shownLowest = (long)Math.Round(lowestMovingAvgFps, MidpointRounding.AwayFromZero);
        if (m_label is { } l && shownFps == m_shownFps && shownLowest == m_shownLowest) return l.Content;
        m_shownFps = shownFps;
        m_shownLowest = shownLowest;
        return string.Format(CultureInfo.InvariantCulture, "Instant FPS: [ {0:0.} ] fps\nLowest Moving Avg: [ {1:0.} ] fps", fps, lowestMovingAvgFps);
    }

    private string WarmingText()
    {
        m_shownFps = long.MinValue;
        m_warmingTexts ??= BuildWarmingTexts();
        // The index stays below 20 and returns to 0 only when the ring is full, when this text is
        // no longer used. Five samples show 25%, and the highest figure is 95%.
        return m_warmingTexts[fpsArrayCurrIndex];
    }

    private static string[] BuildWarmingTexts()
    {
        var texts = new string[MovingAverageWindowSize];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, "Warming up, please wait ... {0:0.}%", (float)i / MovingAverageWindowSize * 100f);
        }
        return texts;
    }

    private Text CreateLabel()
    {
        var canvasObject = new SceneObject("FpsDisplay", SceneObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = DisplaySortOrder;
        var textObject = new SceneObject("FpsText", canvasObject);
        var label = textObject.AddComponent<Text>();
        label.Wrap = false;
        label.Alignment = TextAnchor.UpperLeft;
        label.Color = TextColor;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>At (20, 10) pixels from the top left, as wide as the screen, one fiftieth of its height tall and in size.</summary>
    private void Place(Text label)
    {
        var runtime = Runtime.Current;
        // Converts pixels to canvas units: on a screen half as tall as the reference height a
        // pixel is two units, so the 20 pixel margin becomes 40. Working it out at each refresh
        // lets the label follow a change of window size.
        var unitsPerPixel = Canvas.ReferenceHeight / runtime.ScreenHeight;
        var t = label.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0f, 1f);
        t.Pivot = new Vector2(0f, 1f);
        t.AnchoredPosition = new Vector2(20f * unitsPerPixel, -10f * unitsPerPixel);
        t.SizeDelta = new Vector2(runtime.ScreenWidth * unitsPerPixel, Canvas.ReferenceHeight / 50f);
        label.FontSize = Canvas.ReferenceHeight / 50f;
        label.Color = TextColor;
    }
}

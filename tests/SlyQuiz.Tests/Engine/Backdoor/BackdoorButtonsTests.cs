using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Native;
using SlyQuiz.Tests.Game;

namespace SlyQuiz.Tests.Engine.Backdoor;

public sealed class BackdoorButtonsTests
{
    [Fact]
    public void Every_button_of_every_section_runs_reports_and_leaves_files_the_game_can_read()
    {
        using var data = new TempFolder();
        using var pictures = new TempFolder();
        var pressed = new List<(string Button, string Status)>();
        using (var run = BackdoorRun.Start(dataPath: data.Path))
        {
            TQ.NativeHelper.NativeSide!.Pictures.Folder = pictures.Path;
            // This very app is installed, so the cross-promotion's self-detection buttons find it.
            File.WriteAllText(Path.Combine(pictures.Path, TQKeyTech.AndroidPackageName + ".desktop"), "[Desktop Entry]\nName=Sly Quiz\n");
            TQ.NativeHelper.NativeSide.Apps.Folders = [pictures.Path];
            run.ShowPanel();
            foreach (var title in run.Titles.ToList()) title.OnClickTitle();
            var buttons = run.Titles.SelectMany(t => BackdoorRun.Buttons(t).Select(b => (Section: t.label.Content, Button: b))).ToList();
            var native = TQ.NativeHelper.NativeSide;

            foreach (var (section, button) in buttons)
            {
                var label = section + " " + TQBackdoor.ButtonLabel(button);
                // The click path of the row (the list's scrolling is tested on its own).
                button.Click();
                run.Host.Step();
                pressed.Add((label, run.Status));
                // Alerts and keyboards a button opened are answered with Escape, which must leave the panel up.
                for (var i = 0; i < 10 && (native.IsModalOpen || Keyboard.Current is not null); i++)
                {
                    run.Host.PressBack();
                    run.Host.Step(2);
                }
                Assert.True(run.Backdoor.IsPanelShown, label + " closed the panel.");
                Assert.False(native.IsModalOpen, label + " left a dialog open.");
            }
            Assert.True(run.Host.RunUntilReal(() => !TQ.Remote.IsDownloading, TimeSpan.FromSeconds(10)));
            run.Host.RunFor(1f);

            Assert.Equal(buttons.Count, pressed.Count);
            Assert.All(pressed, p => Assert.False(string.IsNullOrEmpty(p.Status), p.Button + " reported nothing."));
            Assert.DoesNotContain(run.Host.LogLines, l => l.Level == LogLevel.Error);
        }

        // The resets left a data folder the game starts from without a complaint.
        using var again = GameRun.InFolder(data.Path);
        again.Settle(0.5f);
        Assert.DoesNotContain(again.Host.LogLines, l => l.Level == LogLevel.Error);
        Assert.NotNull(TQDatastore.Instance!.GameDb);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(data.Path, "Datastores")))
            System.Xml.Linq.XElement.Parse(File.ReadAllText(file));
    }
}

/*
 * Checks the engine's list of technologies and the four walks over it: start, log switches, pause
 * and sections. The first test passes a made-up list to the static walks and compares the recorded
 * calls, the second compares the real list with the TQ registry, and the third starts a real root
 * with the technologies switched off.
 */
using System.Reflection;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.Bootstrap;

/// <summary>The engine's one list of technologies: each walk goes through it in its order, and it lists every technology.</summary>
public sealed class TechnologyListTests
{
    /// <summary>
    /// Records the calls of its entries in one shared list, so the order across entries and across
    /// walks can be compared in a single assertion.
    /// </summary>
    private sealed class Calls
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// A flag set to false leaves that delegate null, which stands for a technology with no
        /// such step; the walks must pass over it without failing.
        /// </summary>
        public TQTechnology Entry(string name, bool optional, bool start = true, bool log = true, bool pause = true, bool section = true, bool startFails = false)
        {
            void Start()
            {
                // Recorded before the throw, so a start that fails still appears in the sequence.
                Seen.Add(name + " start");
                if (startFails) throw new InvalidOperationException(name + " cannot start");
            }

            return new(name, optional,
                Start: start ? Start : null,
                LogSwitch: log ? on => Seen.Add($"{name} log {on}") : null,
                Pause: pause ? p => Seen.Add($"{name} pause {p}") : null,
                Section: section ? () => Seen.Add(name + " section") : null);
        }
    }

    [Fact]
    public void Every_walk_goes_through_the_list_in_order_and_skips_the_optional_ones_without_the_technologies()
    {
        using var host = new HeadlessHost();
        var calls = new Calls();
        // The four entries cover the cases: A has each step and is required, B is optional and
        // fails to start, C is required without pause and section, D is optional without start and
        // log switch.
        TQTechnology[] list =
        [
            calls.Entry("A", optional: false),
            calls.Entry("B", optional: true, startFails: true),
            calls.Entry("C", optional: false, pause: false, section: false),
            calls.Entry("D", optional: true, start: false, log: false),
        ];

        TQEngine.StartAll(list, enableTech: true);
        TQEngine.SetLogs(list, enableLogs: true);
        TQEngine.PauseAll(list, enableTech: true, pauseStatus: true);
        TQEngine.AddSections(list, enableTech: true);

        // Each walk leaves three calls. "C start" after "B start" shows that B's exception was
        // caught and the walk went on; D is missing from the first two walks and C from the last
        // two, as their delegates are null.
        Assert.Equal(
            ["A start", "B start", "C start", "A log True", "B log True", "C log True", "A pause True", "B pause True", "D pause True",
             "A section", "B section", "D section"],
            calls.Seen);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("B cannot start", StringComparison.Ordinal));

        calls.Seen.Clear();
        TQEngine.StartAll(list, enableTech: false);
        TQEngine.SetLogs(list, enableLogs: false);
        TQEngine.PauseAll(list, enableTech: false, pauseStatus: false);
        TQEngine.AddSections(list, enableTech: false);

        // Log switches are set whether or not the optional technologies run.
        Assert.Equal(["A start", "C start", "A log False", "B log False", "C log False", "A pause False", "A section"], calls.Seen);
    }

    [Fact]
    public void The_engine_lists_every_technology_of_the_registry_once()
    {
        using var host = new HeadlessHost();
        // The registry is read by reflection, so a new public property on TQ fails this test until
        // the engine lists it. The two engine types are left out because they are not entries of
        // the list. Entries are matched by property type name, so a technology's Name must equal
        // its class name.
        var registry = typeof(TQ).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Select(p => p.PropertyType.Name)
            .Where(n => n is not nameof(TQEngine) and not nameof(SlyQuiz.Game.TQEngineDmz));

        var listed = TQ.Engine.Technologies.Select(t => t.Name).ToArray();

        // Distinct keeps first occurrences in order, so the sequences differ as soon as a name is
        // listed twice. The next check sorts both sides, as the list's order need not follow the
        // order of the properties.
        Assert.Equal(listed.Distinct(), listed);
        Assert.Equal(registry.Order(), listed.Order());
    }

    [Fact]
    public void Without_the_technologies_the_engine_s_own_still_start_and_every_log_switch_is_set()
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings["ServerHostName"] = LoopbackServer.RefusingAddress();
        // Both switches are static and are read during start-up, so they are set before the root
        // is added.
        TQKey.EnableTech = false;
        TQKey.EnableTechLogs = true;

        new SceneObject("Root").AddComponent<TQRoot>();

        Assert.NotNull(TQ.Datastore.GetModel<SlyQuiz.Game.GameDb>());
        Assert.NotNull(TQ.Stats.db);
        Assert.NotNull(TQ.NativeHelper.NativeSide);
        // These three have their log switch set although the optional technologies are off, since
        // the log walk does not look at that setting.
        Assert.True(TQ.CrossSell.LogEnabled && TQ.AdMgr.LogEnabled && TQ.Geoip.LogEnabled);
    }
}

/*
 * Checks the autoplay bot by what a scene object can read of its input. Probe builds a host whose
 * scene holds an InputProbe; a test then alternates Drive and Frame, and the probe's Update
 * tallies key presses and axis use for the asserts.
 */
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Desktop.Tests;

public sealed class AutoplayBotTests
{
    [Fact]
    public void The_bot_looks_walks_and_presses_the_action_keys_as_a_player_would()
    {
        var (host, probe) = Probe();
        var bot = new AutoplayBot(seed: 7);

        for (var i = 0; i < 60 * 30; i++)
        {
            // Drive goes before Frame, so the probe's Update reads the input the bot has just
            // given.
            bot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
        }

        Assert.True(bot.Taps >= 10, $"only {bot.Taps} taps in 30 s");
        // A tap that got lost, was counted twice or went to a fourth key would break this sum.
        Assert.Equal(bot.Taps, probe.Presses[Key.E] + probe.Presses[Key.Q] + probe.Presses[Key.F]);
        Assert.True(probe.Presses[Key.E] > 0);
        Assert.True(probe.FramesWalking > 60 * 5);
        Assert.True(probe.FramesLooking > 60 * 20);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        static string Play(int seed)
        {
            var (host, probe) = Probe();
            var bot = new AutoplayBot(seed);
            for (var i = 0; i < 600; i++)
            {
                bot.Drive(host.Loop, host.FrameSeconds);
                host.Frame();
            }

            // Key counts in the order E, Q, F, then the walking frames, as in "5,2,3/410"; looking
            // frames are not compared.
            return string.Join(",", probe.Presses.Values) + "/" + probe.FramesWalking;
        }

        Assert.Equal(Play(3), Play(3));
    }

    private static (TestHost Host, InputProbe Probe) Probe()
    {
        var host = new TestHost();
        InputProbe? probe = null;
        host.LoadScene("Bot", scene => probe = scene.CreateObject("Probe").AddComponent<InputProbe>());
        return (host, probe!);
    }

    private sealed class InputProbe : Behaviour
    {
        public Dictionary<Key, int> Presses { get; } = new() { [Key.E] = 0, [Key.Q] = 0, [Key.F] = 0 };

        public int FramesWalking { get; private set; }

        public int FramesLooking { get; private set; }

        protected override void Update()
        {
            // Loops over a copy of the keys, because the body writes to the dictionary.
            foreach (var key in Presses.Keys.ToArray())
            {
                if (Input.GetKeyDown(key))
                {
                    Presses[key]++;
                }
            }

            FramesWalking += Input.GetAxis(EngineInput.Vertical) > 0f ? 1 : 0;
            FramesLooking += Input.GetAxis(EngineInput.LookX) != 0f ? 1 : 0;
        }
    }
}

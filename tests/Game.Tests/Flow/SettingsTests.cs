/*
 * Checks the player's settings as saved numbers: defaults, limits, steps, the window mode with its
 * older full-screen switch, and the link addresses taken from a file or the environment. Values
 * are written through Prefs, and PlayerSettings reads and steps them. Where saving matters, a test
 * flushes and opens a second Prefs on the same MemoryPrefsStore, so the result comes from the
 * store and not from the first Prefs. The link test works on a temporary directory instead.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Tests.Flow;

public sealed class SettingsTests
{
    [Fact]
    public void Absent_settings_read_as_their_defaults_not_as_zero()
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log());
        Assert.Equal(PlayerSettings.Defaults, PlayerSettings.Read(prefs));
        // A default of 100 shows that an absent key is not simply read as zero; the crosshair size
        // is a setting whose default really is zero.
        Assert.Equal(100, PlayerSettings.Defaults.MusicVolume);
        Assert.Equal(0, PlayerSettings.Defaults.CrosshairSize);
    }

    [Fact]
    public void The_settings_keys_are_apart_from_the_saved_progress_keys()
    {
        // A name in both lists would make a setting and a piece of progress the same entry in a
        // store that holds both.
        Assert.Empty(SettingKeys.All.Intersect(SavedKeys.IntKeys.Concat(SavedKeys.FloatKeys)));
        // Equal counts with and without Distinct mean that no key is listed twice.
        Assert.Equal(SettingKeys.All.Count, SettingKeys.All.Distinct().Count());
        Assert.Contains("CrosshairSize", SettingKeys.All);
    }

    /// <summary>
    /// Each row saves a number beyond one end of its range and names that end as the result: a
    /// music volume of 250 reads as 100, an effects volume of -5 as 0.
    /// </summary>
    [Theory]
    [InlineData(SettingKeys.MusicVolume, 250, 100)]
    [InlineData(SettingKeys.EffectsVolume, -5, 0)]
    [InlineData(SettingKeys.MouseSensitivity, 1, PlayerSettings.MinSensitivity)]
    [InlineData(SettingKeys.FieldOfView, 170, PlayerSettings.MaxFieldOfView)]
    [InlineData(SettingKeys.CrosshairSize, 7, 2)]
    public void A_saved_value_out_of_range_reads_as_the_nearest_allowed_one(string key, int saved, int read)
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log());
        prefs.SetInt(key, saved);
        var s = PlayerSettings.Read(prefs);
        // The last arm stands for CrosshairSize. A row for another key needs its own arm, or it
        // would be compared with the crosshair size.
        var value = key switch
        {
            SettingKeys.MusicVolume => s.MusicVolume,
            SettingKeys.EffectsVolume => s.EffectsVolume,
            SettingKeys.MouseSensitivity => s.MouseSensitivity,
            SettingKeys.FieldOfView => s.FieldOfView,
            _ => s.CrosshairSize,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void Steps_stop_at_the_ends_of_their_range_and_are_kept_by_the_store()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store, new Log());
        // Music starts at its top of 100, so all the steps up must leave it there, while twenty
        // steps down are enough to bring the field of view from its default to the minimum.
        for (var i = 0; i < 20; i++)
        {
            PlayerSettings.Step(prefs, SettingKeys.MusicVolume, 1);
            PlayerSettings.Step(prefs, SettingKeys.FieldOfView, -1);
        }

        PlayerSettings.Toggle(prefs, SettingKeys.FullScreen);
        prefs.Flush(force: true);

        var again = PlayerSettings.Read(new Prefs(store, new Log()));
        Assert.Equal(100, again.MusicVolume);
        Assert.Equal(PlayerSettings.MinFieldOfView, again.FieldOfView);
        Assert.True(again.FullScreen);
    }

    /// <summary>
    /// The old switch counts only while no window mode is saved, and just the value 1 turns it into
    /// Borderless; 7 gives Windowed. A saved mode wins, so old 1 with mode 0 gives Windowed. A mode
    /// out of range goes to the nearest end: 9 to FullScreen, -1 to Windowed.
    /// </summary>
    [Theory]
    [InlineData(null, null, WindowMode.Windowed)]
    [InlineData(1, null, WindowMode.Borderless)]
    [InlineData(0, null, WindowMode.Windowed)]
    [InlineData(7, null, WindowMode.Windowed)]
    [InlineData(1, 0, WindowMode.Windowed)]
    [InlineData(0, 2, WindowMode.FullScreen)]
    [InlineData(null, 1, WindowMode.Borderless)]
    [InlineData(null, 9, WindowMode.FullScreen)]
    [InlineData(null, -1, WindowMode.Windowed)]
    public void The_window_mode_carries_over_the_old_full_screen_switch_until_one_is_chosen(int? oldFullScreen, int? windowMode, WindowMode expected)
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store, new Log());
        if (oldFullScreen is { } old)
        {
            prefs.SetInt(SettingKeys.FullScreen, old);
        }

        if (windowMode is { } mode)
        {
            prefs.SetInt(SettingKeys.WindowMode, mode);
        }

        prefs.Flush(force: true);
        var again = new Prefs(store, new Log());

        Assert.Equal(expected, PlayerSettings.ReadWindowMode(again));
        // The FullScreen flag follows the window mode that was read, not the old key: with old 1
        // and mode 0 it is false. Borderless counts as full screen here.
        Assert.Equal(expected != WindowMode.Windowed, PlayerSettings.Read(again).FullScreen);
    }

    [Fact]
    public void The_interface_scale_steps_through_its_sizes_from_100_stops_at_both_ends_and_reads_a_hand_edit_as_the_nearest()
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log());
        Assert.Equal(100, PlayerSettings.UiScalePercent(prefs));
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            PlayerSettings.Step(prefs, SettingKeys.UiScale, 1);
            seen.Add(PlayerSettings.UiScalePercent(prefs));
        }

        for (var i = 0; i < 7; i++)
        {
            PlayerSettings.Step(prefs, SettingKeys.UiScale, -1);
            seen.Add(PlayerSettings.UiScalePercent(prefs));
        }

        // The sizes are unevenly spaced, so a step moves to the neighbouring size instead of
        // adding a fixed amount: 110 goes up to 125, and 125 to 150.
        Assert.Equal([110, 125, 150, 150, 125, 110, 100, 90, 75, 75, 75], seen);
        // 130 is 5 away from 125 and 20 from 150, so it reads as 125. Zero is no automatic setting
        // here, as it is for the render scale, and gives the smallest size.
        foreach (var (saved, read) in new[] { (130, 125), (1000, 150), (0, 75), (-40, 75) })
        {
            prefs.SetInt(SettingKeys.UiScale, saved);
            Assert.Equal(read, PlayerSettings.UiScalePercent(prefs));
        }
    }

    [Fact]
    public void The_window_control_goes_round_the_three_modes_and_the_full_screen_key_goes_back_to_a_window()
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log());
        // With only the old switch saved, the starting mode is Borderless, which is why the first
        // step gives FullScreen.
        prefs.SetInt(SettingKeys.FullScreen, 1);
        var seen = new List<WindowMode>();
        for (var i = 0; i < 4; i++)
        {
            PlayerSettings.NextWindowMode(prefs);
            seen.Add(PlayerSettings.ReadWindowMode(prefs));
        }

        Assert.Equal([WindowMode.FullScreen, WindowMode.Windowed, WindowMode.Borderless, WindowMode.FullScreen], seen);
        // From FullScreen the toggle goes to Windowed, and from there to Borderless, not back to
        // the FullScreen it left.
        PlayerSettings.ToggleFullScreen(prefs);
        Assert.Equal(WindowMode.Windowed, PlayerSettings.ReadWindowMode(prefs));
        PlayerSettings.ToggleFullScreen(prefs);
        Assert.Equal(WindowMode.Borderless, PlayerSettings.ReadWindowMode(prefs));
        // GetValues returns the modes in the order of their numbers, so this also ties 0, 1 and 2
        // to the names in that order.
        Assert.Equal(["Windowed", "Borderless", "Full screen"], Enum.GetValues<WindowMode>().Select(PlayerSettings.WindowModeName));
    }

    [Fact]
    public void Link_settings_take_web_pages_from_the_file_and_the_environment_and_refuse_anything_else()
    {
        var dir = Directory.CreateTempSubdirectory("tumblewick-links-").FullName;
        try
        {
            // One accepted and one refused address in the same file show that each is judged
            // alone: the refused one falls back to its default and the other is kept.
            File.WriteAllText(Path.Combine(dir, LinkSettings.FileName), """{"privacy_policy": "https://example.org/p", "more_games": "file:///etc/passwd"}""");
            var log = new Log();
            var lines = new MemoryLogSink();
            log.AddSink(lines);

            var fromFile = LinkSettings.Load(dir, _ => null, log);
            Assert.Equal("https://example.org/p", fromFile.PrivacyPolicy.ToString());
            Assert.Equal(LinkSettings.DefaultMoreGames, fromFile.MoreGames.ToString());
            Assert.True(lines.Contains("\"more_games\" is not an http or https address"));
            // The log line names the setting but must not repeat the refused address.
            Assert.False(lines.Contains("passwd"));

            // The environment is handed in as a lookup function, so the variables of the test
            // process stay untouched. The refused mailto address gives the built-in default, even
            // though the file still holds an accepted privacy address.
            var env = new Dictionary<string, string> { [LinkSettings.MoreGamesVariable] = "http://example.org/games", [LinkSettings.PrivacyVariable] = "mailto:someone@example.org" };
            var fromEnv = LinkSettings.Load(dir, k => env.GetValueOrDefault(k), log);
            Assert.Equal("http://example.org/games", fromEnv.MoreGames.ToString());
            Assert.Equal(LinkSettings.DefaultPrivacyPolicy, fromEnv.PrivacyPolicy.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

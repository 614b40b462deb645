/*
 * Passes a ManagerSoundSet through Cues.Use and reads each piece back from GameManager by
 * reflection. Pieces pairs the property names of the set with those of the manager and gives one
 * theory run per pair. A separate fact compares that table with the real properties of the set, so
 * a new piece without a row fails. Distinct builds a fresh set for each run.
 */
using Tumblewick.Engine.Audio;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.GameManagement;

/// <summary>
/// The scene gives several cues the same clip (the coin for gems and keys, the whoosh for throws
/// and jumps), so a piece handed to the wrong field would still sound right in play. Here every
/// piece is distinct and must come out under the manager's name for it.
/// </summary>
public sealed class ManagerSoundWiringTests
{
    /// <summary>
    /// The set's property stands on the left and the manager's on the right. The names often
    /// differ, and some have unusual spelling or case, such as ItenGrab and catJump. As nameof
    /// needs the real members, a rename that misses this table stops the build.
    /// </summary>
    public static TheoryData<string, string> Pieces() => new()
    {
        { nameof(ManagerSoundSet.Music), nameof(GameManager.MusicAudioSource) },
        { nameof(ManagerSoundSet.FootStepsSource), nameof(GameManager.FootStepsAudioSource) },
        { nameof(ManagerSoundSet.Button), nameof(GameManager.BtnAudioSource) },
        { nameof(ManagerSoundSet.Item), nameof(GameManager.ItemAudioSource) },
        { nameof(ManagerSoundSet.Grab), nameof(GameManager.ItenGrab) },
        { nameof(ManagerSoundSet.ButtonClick), nameof(GameManager.BtnSound) },
        { nameof(ManagerSoundSet.ItemThrow), nameof(GameManager.ItemThrow) },
        { nameof(ManagerSoundSet.Slap), nameof(GameManager.SlapAudio) },
        { nameof(ManagerSoundSet.Laugh), nameof(GameManager.laughSound) },
        { nameof(ManagerSoundSet.AngryFemale), nameof(GameManager.AngyFemale) },
        { nameof(ManagerSoundSet.CatJump), nameof(GameManager.catJump) },
        { nameof(ManagerSoundSet.FootSteps), nameof(GameManager.FootSteps) },
        { nameof(ManagerSoundSet.ItemDrop), nameof(GameManager.ItemDrop) },
        { nameof(ManagerSoundSet.CatPunch), nameof(GameManager.CatPunch) },
        { nameof(ManagerSoundSet.CatDie), nameof(GameManager.CatDie) },
        { nameof(ManagerSoundSet.Gem), nameof(GameManager.gemSound) },
        { nameof(ManagerSoundSet.Key), nameof(GameManager.keySound) },
        { nameof(ManagerSoundSet.Punch), nameof(GameManager.punchSound) },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_reaches_the_manager_under_its_own_name(string piece, string field)
    {
        var sounds = Distinct();
        var manager = new GameManager();

        manager.Cues.Use(sounds);

        // GetProperty finds public properties only, so a manager member turned into a field would
        // give null and make the row throw. Same compares references: for Grab, the manager must
        // hold the very array of the set, not a copy with equal clips.
        Assert.Same(typeof(ManagerSoundSet).GetProperty(piece)!.GetValue(sounds), typeof(GameManager).GetProperty(field)!.GetValue(manager));
    }

    [Fact]
    public void The_table_names_every_piece_of_the_set()
    {
        // Both sides are sorted, so the order of rows and declarations does not matter, while a
        // missing or doubled row still changes the sequence.
        var pieces = Pieces().Select(row => (string)row[0]).Order();

        Assert.Equal(typeof(ManagerSoundSet).GetProperties().Select(p => p.Name).Order(), pieces);
    }

    private static ManagerSoundSet Distinct()
    {
        // Each call makes a new clip, so a reference comparison can tell the pieces apart although
        // their lengths are equal.
        static AudioClip Clip(string name) => new(name, 0.1f);
        return new ManagerSoundSet
        {
            Music = new AudioSource(),
            FootStepsSource = new AudioSource(),
            Button = new AudioSource(),
            Item = new AudioSource(),
            Grab = [Clip("grab")],
            ButtonClick = Clip("click"),
            ItemThrow = Clip("throw"),
            Slap = Clip("slap"),
            Laugh = Clip("laugh"),
            AngryFemale = Clip("angry"),
            CatJump = Clip("jump"),
            FootSteps = Clip("steps"),
            ItemDrop = Clip("drop"),
            CatPunch = Clip("cat punch"),
            CatDie = Clip("die"),
            Gem = Clip("gem"),
            Key = Clip("key"),
            Punch = Clip("punch"),
        };
    }
}

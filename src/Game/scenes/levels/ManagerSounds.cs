using Tumblewick.Engine.Audio;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>The game manager's voices and clips, as every gameplay scene gives them.</summary>
public static class ManagerSounds
{
    public static void Wire(GameManager manager)
    {
        var go = manager.GameObject;
        // The sound switch silences the music too; it is read here because the music starts at once.
        var soundOn = go.Loop.Prefs.GetInt(SavedKeys.CanPlaySounds) == 0;
        manager.MusicAudioSource = go.AddComponent(new AudioSource { Clip = Sounds.Music, IsLooping = true, Volume = soundOn ? Sounds.MusicVolume : 0f, PlayOnAwake = true, IsMusic = true });
        manager.FootStepsAudioSource = go.AddComponent(new AudioSource { Clip = Sounds.Footstep, Volume = 0.6f });
        manager.BtnAudioSource = go.AddComponent(new AudioSource());
        manager.ItemAudioSource = go.AddComponent(new AudioSource());
        manager.ItenGrab = [Sounds.Pop, Sounds.Click];
        manager.BtnSound = Sounds.Click;
        manager.ItemThrow = Sounds.Whoosh;
        manager.SlapAudio = Sounds.Slap;
        manager.laughSound = Sounds.Laugh;
        manager.AngyFemale = Sounds.Fail;
        manager.catJump = Sounds.Whoosh;
        manager.FootSteps = Sounds.Footstep;
        manager.ItemDrop = Sounds.Pop;
        manager.CatPunch = Sounds.Punch;
        manager.CatDie = Sounds.Fail;
        manager.gemSound = Sounds.Coin;
        manager.keySound = Sounds.Coin;
        manager.punchSound = Sounds.Punch;
    }
}

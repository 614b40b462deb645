using Tumblewick.Engine.Audio;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>The game manager's voices and clips, as every gameplay scene gives them.</summary>
public static class ManagerSounds
{
    /// <summary>Adds the manager's audio sources to its object, in the order the scene has always had them.</summary>
    public static ManagerSoundSet Build(GameManager manager)
    {
        var go = manager.GameObject;
        // The sound switch silences the music too; it is read here because the music starts at once.
        var soundOn = go.Loop.Prefs.GetInt(SavedKeys.CanPlaySounds) == 0;
        return new ManagerSoundSet
        {
            Music = go.AddComponent(new AudioSource { Clip = Sounds.Music, IsLooping = true, Volume = soundOn ? Sounds.MusicVolume : 0f, PlayOnAwake = true, IsMusic = true }),
            FootStepsSource = go.AddComponent(new AudioSource { Clip = Sounds.Footstep, Volume = 0.6f }),
            Button = go.AddComponent(new AudioSource()),
            Item = go.AddComponent(new AudioSource()),
            Grab = [Sounds.Pop, Sounds.Click],
            ButtonClick = Sounds.Click,
            ItemThrow = Sounds.Whoosh,
            Slap = Sounds.Slap,
            Laugh = Sounds.Laugh,
            AngryFemale = Sounds.Fail,
            CatJump = Sounds.Whoosh,
            FootSteps = Sounds.Footstep,
            ItemDrop = Sounds.Pop,
            CatPunch = Sounds.Punch,
            CatDie = Sounds.Fail,
            Gem = Sounds.Coin,
            Key = Sounds.Coin,
            Punch = Sounds.Punch,
        };
    }
}

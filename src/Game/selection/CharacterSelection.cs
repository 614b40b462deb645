using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Selection;

/// <summary>
/// What the cat and the granny screens share: one character on show at a time out of N, browsed
/// with the arrows or a row of buttons, confirmed with the select button. A scene whose arrays do
/// not line up gets one log line per opening and shows no character, rather than reading past an end.
/// </summary>
public abstract class CharacterSelection : Behaviour
{
    public GameObject? content;
    public GameObject? ObjectHolder;
    public GameObject? player;
    public GameObject[] allParticles = [];
    public GameObject? selectButton;
    public Animator? anim;
    public GameManager? main_Manager;
    public int selectedIndex;

    /// <summary>How many characters browsing cycles through.</summary>
    protected abstract int Count { get; }

    /// <summary>One model per character, in character order.</summary>
    protected abstract GameObject[] Models { get; }

    protected abstract GameObject? CoinDisplay { get; }

    /// <summary>The saved key that the select button writes.</summary>
    protected abstract string ChosenKey { get; }

    /// <summary>What a character is called in log lines: "cat", "granny".</summary>
    protected abstract string Kind { get; }

    /// <summary>Whether every array holds exactly one entry per character, so any index 0..N−1 is safe.</summary>
    protected virtual bool LinesUp => Count > 0 && Models.Length == Count && allParticles.Length == Count;

    public void NextCharacter()
    {
        main_Manager?.PlayPopSound();
        if (LinesUp)
        {
            Show((selectedIndex + 1) % Count);
        }
    }

    public void PeriviousCharacter()
    {
        main_Manager?.PlayPopSound();
        if (LinesUp)
        {
            Show((selectedIndex + Count - 1) % Count);
        }
    }

    public void ShowCharacter_ForButton(int index)
    {
        main_Manager?.PlayPopSound();
        if (!InRange(index))
        {
            return;
        }

        selectedIndex = index;
        Activate(player, true);
        Show(index);
    }

    public void SelectCharacter(int index)
    {
        if (InRange(index))
        {
            Show(index);
        }
    }

    public void SelectBtn() => Prefs.SetInt(ChosenKey, selectedIndex);

    public void show_coins() => main_Manager?.UpdateCoins();

    public void StartSelection()
    {
        Activate(content, true);
        if (anim is not null)
        {
            anim.Enabled = true;
        }

        CharacterStatus();
    }

    public void CharacterStatus()
    {
        SetCharacterStatus(true);
        if (LinesUp)
        {
            Show(0);
        }

        selectedIndex = 0;
    }

    public void EnableParticles(int index)
    {
        foreach (var effect in allParticles)
        {
            Activate(effect, false);
        }

        foreach (var model in Models)
        {
            Activate(model, false);
        }

        Activate(At(allParticles, index), true);
        Activate(At(Models, index), true);
    }

    protected override void Start() => main_Manager = GameManager.instance;

    protected override void OnEnable()
    {
        Activate(CoinDisplay, true);
        Activate(ObjectHolder, true);
        anim = GetComponent<Animator>();
        content = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        main_Manager = GameManager.instance;
        show_coins();
        if (!LinesUp)
        {
            Log.Warn($"The {Kind} selection has {Count} {Kind}s but {Models.Length} models and {allParticles.Length} effects; no {Kind} is shown");
        }

        Opened();
    }

    protected override void OnDisable()
    {
        SetCharacterStatus(false);
        Activate(ObjectHolder, false);
        Activate(CoinDisplay, false);
    }

    /// <summary>What an opening does once the screen's parts are taken.</summary>
    protected abstract void Opened();

    /// <summary>Puts character <paramref name="index"/> on the turntable and starts its figure's clip.</summary>
    protected virtual void Applymaterials(int index)
    {
        EnableParticles(index);
        PlayDefaultClip();
    }

    protected void SetCharacterStatus(bool en)
    {
        // A scene that does not line up shows nothing, not even the empty turntable's figure.
        var show = en && LinesUp;
        Activate(player, show);
        Activate(At(allParticles, selectedIndex), show);
        Activate(At(Models, selectedIndex), show);
    }

    protected void PlayDefaultClip() => player?.GetComponent<SimpleAnimation>()?.Play();

    protected static GameObject? At(GameObject[] objects, int index) => index >= 0 && index < objects.Length ? objects[index] : null;

    protected static void Activate(GameObject? go, bool active)
    {
        if (go is { IsDestroyed: false })
        {
            go.SetActive(active);
        }
    }

    private void Show(int index)
    {
        LockCharacter();
        Applymaterials(index);
        selectedIndex = index;
    }

    // Every character is open to the player, so the select button is always there.
    private void LockCharacter() => Activate(selectButton, true);

    private bool InRange(int index)
    {
        if (LinesUp && index >= 0 && index < Count)
        {
            return true;
        }

        Log.Warn($"A control asked for {Kind} {index}, but the {Kind} selection offers {(LinesUp ? Count : 0)}; nothing changes");
        return false;
    }
}

using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Hub;

/// <summary>
/// The arena's roster, in place of a save slot: which of the two fighters placed in the scene take
/// part, the medicine and health the arena's interface shows, the death sound once the health is
/// gone, and rolling through enemies. The fighters report nothing themselves, so the roster reads
/// their statistics and state every frame.
/// </summary>
public sealed class PlayerInformation : Component
{
    public const string ChoiceCorvith = "Corvith", ChoiceTesmer = "Tesmer", ChoiceBoth = "Corvith+Tesmer";

    public SceneObject? Corvith;
    public SceneObject? Tesmer;
    public SceneObject? CurrentCharacter;
    public bool Alive = true;
    public int MaxHealth_Player;
    public int CurrentHealth_Player;
    public int MedicineNumber_Player;
    public int MedicineRecovery_Player;
    public string ChoiceCharacter = "";
    public string CharacterState = "";

    static readonly string[] RollingPassesThrough = ["EnemyCollider", "Enemy"];

    protected override void OnFirstFrame()
    {
        LoadCharacter();
        Alive = true;
        ReadFighters();
    }

    protected override void OnFrame()
    {
        ReadFighters();
        DeadEffect();
        CurrentCharacterChose();
        SetRolling(CharacterState == "roll");
    }

    // The layers belong to the engine, not the scene: leaving in mid-roll must not leave the next scene's fighters passing through walls of enemies.
    protected override void OnRemove() => SetRolling(false);

    public void LoadCharacter()
    {
        if (ChoiceCharacter == ChoiceCorvith) CorvithSeleting();
        else if (ChoiceCharacter == ChoiceTesmer) TesmerSeleting();
        else if (ChoiceCharacter == ChoiceBoth) Multiplayer();
    }

    public void CorvithSeleting() => Choose(corvith: true, tesmer: false, current: Corvith);

    public void TesmerSeleting() => Choose(corvith: false, tesmer: true, current: Tesmer);

    public void Multiplayer() => Choose(corvith: true, tesmer: true, current: Corvith);

    public void MedicineNumber_Updata(int num) => MedicineNumber_Player = num;

    /// <summary>Kept for callers that report a fighter's health; the roster reads it from the fighters instead.</summary>
    public void Health_Updata(string Character, int MaxNumber, int CurrentNumber)
    {
    }

    public void DeadEffect()
    {
        if (CurrentHealth_Player != 0 || !Alive) return;
        SoundManager.YouDieVoicePlay();
        Alive = false;
    }

    /// <summary>Whether the fighter is in the scene and takes part.</summary>
    public static bool TakesPart(SceneObject? fighter) => fighter.Exists() && fighter.ActiveInHierarchy;

    void Choose(bool corvith, bool tesmer, SceneObject? current)
    {
        if (Corvith.Exists()) Corvith.SetActive(corvith);
        if (Tesmer.Exists()) Tesmer.SetActive(tesmer);
        CurrentCharacter = current;
    }

    // The second fighter wins when both take part; a fighter left out of the roster never counts as
    // current, or the camera and the state would follow one standing switched off.
    void CurrentCharacterChose()
    {
        if (TakesPart(Corvith)) CurrentCharacter = Corvith;
        if (TakesPart(Tesmer)) CurrentCharacter = Tesmer;
    }

    // Health is the roster's together: it is gone once every fighter taking part has fallen.
    void ReadFighters()
    {
        int max = 0, current = 0;
        foreach (var fighter in (ReadOnlySpan<SceneObject?>)[Corvith, Tesmer])
        {
            if (!TakesPart(fighter) || fighter!.GetComponent<BasicData>() is not { } stats) continue;
            max += stats.max_HP;
            current += Math.Max(0, stats.HP);
        }
        if (max > 0)
        {
            MaxHealth_Player = max;
            CurrentHealth_Player = current;
        }
        if (CurrentCharacter.Exists() && CurrentCharacter.GetComponent<BasicData>() is { } shown) CharacterState = shown.currentState;
    }

    // Written only when it changes: each change makes the physics filter every collider again.
    void SetRolling(bool rolling)
    {
        var layers = Engine.Layers;
        int player = layers.IndexOf("Player");
        foreach (var name in RollingPassesThrough)
        {
            int layer = layers.IndexOf(name);
            if (layers.Collides(player, layer) == rolling) layers.SetCollision(player, layer, !rolling);
        }
    }
}

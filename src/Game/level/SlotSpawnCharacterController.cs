using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// A teammate slot: a pooled figure of a hero standing (the start slot) or waiting in the level; a hero touching
/// a waiting slot recruits it. The object is shown while its hero has not joined.
/// </summary>
public sealed class SlotSpawnCharacterController : Component, ITriggerListener
{
    /// <summary>The hero waits to be recruited by touch (true), or it is a start slot that spawns at match start.</summary>
    public bool IsWaiting;
    /// <summary>The hero's level when it joins; −1 is the saved upgrade level.</summary>
    public int Level = -1;
    /// <summary>The waiting hero's figure.</summary>
    public WorldSkeleton? spine_body;
    /// <summary>The touch area.</summary>
    public BoxCollider? collider_this;
    /// <summary>Lines for the waiting hero; no rule shows them.</summary>
    public string[] helpString = { "zzzzz...", "Let's go!", "Go go go!", "I'm afraid", "Get away", "Not today" };
    /// <summary>The slot can still produce its hero.</summary>
    public bool isActive;
    /// <summary>The saved squad slot it shows, −1 for a level slot; after spawning, the hero's place in the alive list.</summary>
    public int slotIndex;
    public int idChar;
    /// <summary>Position of <see cref="idChar"/> in the hero id list.</summary>
    public int indexChar;
    public CharacterData? charData;
    public CharConfig? charConfig;
    /// <summary>The hero built ahead for this slot (switched off until it joins), if any.</summary>
    internal SceneObject? heroAhead;

    /// <summary>Arms the slot for a hero.</summary>
    public void SetIdChar(int slotIndex, int id)
    {
        isActive = true;
        SetTouchEnabled(true);
        this.slotIndex = slotIndex;
        idChar = id;
        InitData();
    }

    /// <summary>Switches the touch area on or off.</summary>
    public void SetTouchEnabled(bool enabled)
    {
        if (collider_this is not null) collider_this.Enabled = enabled;
    }

    /// <summary>Reads the hero's record and configuration and shows its figure waiting or standing.</summary>
    public void InitData()
    {
        indexChar = GameConfig.ListIDCharacter.IndexOf(idChar);
        charData = GameData.IsInstanceValid() ? GameData.Instance.GetCharacterData(idChar) : null;
        charConfig = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(idChar) : null;
        if (spine_body is null || charConfig is null) return;
        spine_body.SkeletonData = HeroFigures.Get(charConfig.type);
        spine_body.SetSkin(CharacterSkinPath.CharacterPath + "0");
        var pose = IsWaiting && spine_body.SkeletonData!.HasAnimation(CharacterAnimationState.Wait) ? CharacterAnimationState.Wait : CharacterAnimationState.Idle;
        spine_body.SetAnimation(pose, true);
    }

    public void OnTriggerEnter2D(Collider other)
    {
        if (!IsWaiting || other.SceneObject.Tag != Tags.Player || !PhaseManager.IsInstanceValid()) return;
        PhaseManager.Instance.CheckTeamateSpawnFromSlot(this);
    }

    public void OnTriggerStay2D(Collider other) => OnTriggerEnter2D(other);

    // The touch area is also tested against the alive heroes each step, so a recruit never hangs on a missed
    // trigger event (the squad is at most a few heroes).
    protected override void FixedUpdate()
    {
        if (!IsWaiting || !isActive || collider_this is not { Enabled: true } area || !ZombieModeManager.IsInstanceValid()) return;
        var centre = Transform.Position2 + area.Offset;
        var half = area.Size / 2 + new Vector2(0.35f, 0.8f);
        foreach (var hero in ZombieModeManager.Instance.listCharacterAliveTrans)
        {
            var d = hero.Position2 + new Vector2(0, 0.8f) - centre;
            if (MathF.Abs(d.X) > half.X || MathF.Abs(d.Y) > half.Y || !PhaseManager.IsInstanceValid()) continue;
            PhaseManager.Instance.CheckTeamateSpawnFromSlot(this);
            return;
        }
    }
}

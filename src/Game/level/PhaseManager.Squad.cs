using System.Numerics;
using CitySquad.Engine;
using GameTool;

public sealed partial class PhaseManager
{
    /// <summary>Template of a hero whose own template is missing.</summary>
    public const string FallbackHeroPath = "Prefabs/Characters/Pistol";

    private static int MaxTeamate => GameConfig.IsInstanceValid() ? GameConfig.Instance.masterData.MaxTeamate : 4;

    /// <summary>Places the start slot at a random start point and the squad centre there (index 0 empties the list).</summary>
    public void SpawnSlotCharacterStartHome(int index)
    {
        if (index == 0) listSlotSpawnCharacter.Clear();
        if (listPosSpawPlayer.Length == 0) return;
        posSpawPlayer = listPosSpawPlayer[Engine.Random.Range(0, listPosSpawPlayer.Length)];
        var match = Match;
        match?.SetStartPosCentral(posSpawPlayer.Position2);
        var at = match is not null && index < match.posCharacter.Length ? match.posCharacter[index].Position : posSpawPlayer.Position;
        var slot = TakeSlot(posSpawPlayer.Parent, at);
        if (slot is null) return;
        slot.IsWaiting = index >= MaxTeamate;
        slot.SetIdChar(index, GameData.IsInstanceValid() ? GameData.Instance.GetSlotListID(index) : 0);
        listSlotSpawnCharacter.Add(slot);
        spawnedAllSlot = true;
    }

    private SlotSpawnCharacterController? TakeSlot(Transform? parent, Vector3 at)
    {
        var o = PoolingManager.IsInstanceValid() ? PoolingManager.Instance.GetObject(NamePrefabPool.SlotSpawnCharacter, at, parent) : null;
        var slot = o?.GetComponent<SlotSpawnCharacterController>();
        if (slot is null) { Engine.Log.Error($"{Name}: no teammate slot in the pool"); return null; }
        o!.Name = "Slot Character";
        return slot;
    }

    /// <summary>A level teammate slot at a position; a negative id picks a random hero of the player's list.</summary>
    public void SpawnTeamateSlot(Vector3 position, int idChar, int Level)
    {
        var slot = TakeSlot(posSpawPlayer?.Parent, position);
        if (slot is null) return;
        slot.Level = Level;
        slot.IsWaiting = true;
        if (idChar < 0 && GameData.IsInstanceValid())
        {
            var list = GameData.Instance.ListCharacterData();
            if (list.Count > 0) idChar = list[Engine.Random.Range(0, list.Count)].Id;
        }
        slot.SetIdChar(-1, Math.Max(idChar, 0));
        listSlotSpawnCharacter.Add(slot);
        BuildHeroAhead(slot);
    }

    private SceneObject? _heroesAhead;

    // A waiting slot's hero is built with the level, switched off, so that a recruit in play only brings it in (as
    // the copy an instantiation would make then) instead of building a whole hero.
    private void BuildHeroAhead(SlotSpawnCharacterController slot)
    {
        var path = HeroPath(slot.charConfig);
        if (SceneObject.Exists(slot.heroAhead) && slot.heroAhead!.SourceTemplate?.Path == path) return;
        if (!SceneObject.Exists(_heroesAhead))
        {
            _heroesAhead = Engine.CreateObject("Heroes Ahead", Transform);
            _heroesAhead.SetActive(false);
        }
        slot.heroAhead = Engine.Instantiate(path, _heroesAhead!.Transform);
        // Its shots too: a recruit in play then brings in built copies.
        slot.heroAhead?.GetComponent<CharacterBase>()?.ReserveShotsAhead();
    }

    private string HeroPath(CharConfig? config)
    {
        var path = config?.objCharater ?? FallbackHeroPath;
        return Engine.Templates.Contains(path) ? path : FallbackHeroPath;
    }

    /// <summary>Match start: every active start slot spawns its hero, in list order.</summary>
    public void SpawnCharacter()
    {
        foreach (var slot in listSlotSpawnCharacter.ToList())
            if (!slot.IsWaiting && slot.isActive) SpawnFromSlot(slot);
    }

    /// <summary>Turns a slot into a hero of the squad at the slot's position.</summary>
    public CharacterBase? SpawnFromSlot(SlotSpawnCharacterController slot)
    {
        slot.SceneObject.SetActive(false);
        var ahead = slot.heroAhead;
        slot.heroAhead = null;
        var hero = CreateHero(slot.charConfig, slot.Transform.Position2, ahead);
        if (hero is null) return null;
        var alive = GetCurrentAlive();
        slot.slotIndex = alive;
        hero.slotIndex = alive;
        JoinSquad(hero, slot.Level);
        return hero;
    }

    private CharacterBase? CreateHero(CharConfig? config, Vector2 at, SceneObject? ahead = null)
    {
        var path = HeroPath(config);
        SceneObject? o;
        if (SceneObject.Exists(ahead) && ahead!.SourceTemplate?.Path == path && ahead.Transform.Parent == _heroesAhead?.Transform)
        {
            Engine.PlaceBuiltAhead(ahead, Transform, new Vector3(at, 0));
            o = ahead;
        }
        else o = Engine.Instantiate(path, Transform, new Vector3(at, 0));
        var hero = o?.GetComponent<CharacterBase>();
        if (hero is null) { Engine.Log.Error($"{Name}: no hero template at {path}"); return null; }
        if (config is not null) hero.characterID = config.id;
        return hero;
    }

    private void JoinSquad(CharacterBase hero, int level)
    {
        hero.SetBot(true);
        hero.StopBotMoveCenter();
        hero.ActiveStatus();
        hero.SetupLevel(level);
        if (!GamePlayUI.IsInstanceValid() || GamePlayUI.instance.eGameState != EGameState.InGamePlay) hero.canAim = false;
        AddPlayer(hero);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.Teamate, 1);
    }

    /// <summary>A hero touched a waiting slot: it joins when the squad has room; a full squad leaves the slot
    /// usable, so a later touch (after a loss of a hero) still recruits.</summary>
    public void CheckTeamateSpawnFromSlot(SlotSpawnCharacterController slot)
    {
        if (!slot.isActive) return;
        if (!CanHasTeamate()) return;
        slot.isActive = false;
        slot.SetTouchEnabled(false);
        var hero = SpawnFromSlot(slot);
        if (hero is not null) Match?.CheckNewCharacterRescue(slot.charConfig?.id ?? slot.idChar);
        var match = Match;
        if (match is not null && match.listPlayer.Count > 0) match.listPlayer[0].SetTargetForTutorial();
    }

    /// <summary>True when the match runs on and fewer than the most teammates are alive.</summary>
    public bool CanHasTeamate()
    {
        var match = Match;
        if (match is not null && (match.isWin || match.isLose)) return false;
        currentCountCharacterTeamate = GetCurrentAlive();
        return currentCountCharacterTeamate < MaxTeamate;
    }

    /// <summary>The number of alive heroes.</summary>
    public int GetCurrentAlive() => Match?.listCharacterAliveTrans.Count ?? 0;

    /// <summary>A hero joins the squad.</summary>
    public void AddPlayer(CharacterBase hero)
    {
        currentCountCharacterTeamate++;
        Match?.AddPlayerToList(hero);
    }

    /// <summary>A dying hero leaves the squad, before it reports its death.</summary>
    public void RemovePlayer(CharacterBase hero)
    {
        currentCountCharacterTeamate--;
        removedPlayers.Add(hero);
        Match?.RemovePlayerToList(hero);
    }

    /// <summary>The extra-teammate booster: a random hero of the player's list at the squad centre, while the
    /// formation has a free point.</summary>
    public CharacterBase? SpawnNewTeamate()
    {
        var match = Match;
        if (match is null || !GameData.IsInstanceValid()) return null;
        if (GetCurrentAlive() >= Math.Max(MaxTeamate, match.posCharacter.Length)) return null;
        var list = GameData.Instance.ListCharacterData();
        if (list.Count == 0) return null;
        var id = list[Engine.Random.Range(0, list.Count)].Id;
        var config = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(id) : null;
        var hero = CreateHero(config, match.PosCentralCharacter);
        if (hero is null) return null;
        hero.slotIndex = GetCurrentAlive();
        JoinSquad(hero, -1);
        return hero;
    }

    /// <summary>A hero freed by a rescue mission joins the squad at a position, set up as a recruit from a slot (the
    /// saved level, counted, the join sound); nothing when the squad is full or the match is over.</summary>
    public CharacterBase? SpawnRescuedHero(CharConfig config, Vector2 at)
    {
        if (!CanHasTeamate()) return null;
        var hero = CreateHero(config, at);
        if (hero is null) return null;
        hero.slotIndex = GetCurrentAlive();
        JoinSquad(hero, -1);
        return hero;
    }

    /// <summary>After a hero change at home: the start slot shows the newly chosen hero. Level slots keep the
    /// designer's hero and stay used up.</summary>
    public void UpdateSlotSpawnCharacter()
    {
        foreach (var slot in listSlotSpawnCharacter)
            if (slot.slotIndex >= 0 && !slot.IsWaiting && slot.isActive && GameData.IsInstanceValid())
                slot.SetIdChar(slot.slotIndex, GameData.Instance.GetSlotListID(slot.slotIndex));
    }

    /// <summary>Hides every slot that is not waiting.</summary>
    public void HideSlotSpawnCharacter()
    {
        foreach (var slot in listSlotSpawnCharacter)
            if (!slot.IsWaiting) slot.SceneObject.SetActive(false);
    }
}

using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

public sealed partial class ZombieModeManager
{
    private static TrackingManager? Tracking => TrackingManager.IsInstanceValid() ? TrackingManager.Instance : null;
    private static PhaseManager? Phase => PhaseManager.IsInstanceValid() ? PhaseManager.Instance : null;

    /// <summary>After a hero's death: the loss when nobody is alive, otherwise a cheer a second later.</summary>
    public void CheckCharacterDead()
    {
        if (isLose) return;
        if (listPlayerAlive.Count == 0) { EventDispatcher.PostEvent(EventID.Lose, this); return; }
        if (!isCheer) StartRoutine("DelayCheerAudio", DelayCheerAudio());
    }

    private IEnumerator DelayCheerAudio()
    {
        isCheer = true;
        yield return Wait.Seconds(1);
        if (listPlayerAlive.Count > 0 && AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.Cheer, 1);
        yield return Wait.Seconds(2);
        isCheer = false;
    }

    /// <summary>The match is won: once, never after a loss; the end screen follows 2 s of game time later.</summary>
    public void Win()
    {
        if (isWin || isLose) return;
        isWin = true;
        StopPowerUp();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.ChangePitch(1);
        foreach (var hero in listPlayer) hero.Win(null);
        lockOnObj?.SetActive(false);
        Invoke(ShowWin, 2f);
        Tracking?.TrackLevelFirstVictory(CurrentLevel + 1);
    }

    /// <summary>Empties the power-up meter and puts every hero in its win state before the win is announced (the gates stay).</summary>
    public void PrepareForWin()
    {
        Phase?.LosePowerup();
        foreach (var hero in listPlayer) hero.Win(null);
    }

    /// <summary>The match is lost: once, never after a win; the end screen follows 2 s of game time later.</summary>
    public void Lose()
    {
        if (isLose || isWin) return;
        StopPowerUp();
        isLose = true;
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.ChangePitch(1);
        StopCharacterAlive();
        lockOnObj?.SetActive(false);
        Invoke(ShowLose, 2f);
        Tracking?.TrackLevelFirstLose(CurrentLevel + 1);
    }

    /// <summary>Opens the win screen, or the new-skin screen when a free skin was won.</summary>
    public void ShowWin()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.PopAllLayer(eUILayer.Menu);
        Phase?.LosePowerup();
        OpenEnd(isNewHaveSkinUnlock && isFreeSkin ? LevelEndKind.NewSkin : LevelEndKind.Win);
    }

    /// <summary>Opens the revive offer for the first three losses of a match, the lose screen after.</summary>
    public void ShowLose()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        Phase?.LosePowerup();
        if (countShowRevive < maxCountShowRevive)
        {
            countShowRevive++;
            OpenEnd(LevelEndKind.Revive);
        }
        else
        {
            OpenEnd(LevelEndKind.Lose);
        }
    }

    private void OpenEnd(LevelEndKind kind)
    {
        LastEnd = kind;
        if (endScreenOpener is not null) endScreenOpener(this, kind);
        else LevelEndPanel.Show(Engine, kind);
    }

    /// <summary>The end screen opened last in this match.</summary>
    public LevelEndKind? LastEnd { get; private set; }

    /// <summary>Brings back the hero that died last, lays the squad out again and resumes the match.</summary>
    public void Revive()
    {
        var hero = characterDeadFinal;
        if (hero is null) return;
        hero.Revive();
        AddPlayerToList(hero);
        foreach (var alive in listPlayerAlive.ToList())
        {
            alive.FollowNotDead();
            AddPlayerToList(alive);
        }
        isWin = false;
        isLose = false;
        EventDispatcher.PostEvent(EventID.PlayerRevive, this);
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.instance.CheckContent();
        Phase?.CheckPowerUp();
        Phase?.CheckCompletedAll();
    }

    /// <summary>Every squad hero's shooting values back to their unbuffed copies.</summary>
    public void BeNormal()
    {
        foreach (var hero in listPlayer)
        {
            hero.dameShoot = hero.originalDameShoot;
            hero.percentCriticalDamage = hero.originalPercentCriticalDamage;
            hero.shootSpeed = hero.originalShootSpeed;
        }
    }

    /// <summary>Empties the squad list, then puts each alive hero in its lost state.</summary>
    public void StopCharacterAlive()
    {
        listPlayer.Clear();
        foreach (var hero in listPlayerAlive) hero.Lose();
    }

    public void CollectCoin(long v) => coinCollect += v;

    public void CollectBoom(long v)
    {
        boomCollect += v;
        EventDispatcher.PostEvent(EventID.UpdateBoom, this);
    }

    public void CollectDiamond(long v)
    {
        if (GameData.IsInstanceValid()) GameData.Instance.AddCurrency(ItemResourceType.Diamond, v);
    }

    /// <summary>The coins paid at the end: the tally plus its share, in single precision, truncated.</summary>
    public long coinCollectEndGame => coinCollect + (long)(coinCollect * percentIncreaseCoinEndgame);

    public void CheckCountLose()
    {
        if (lastLevelPlay == CurrentLevel) totalCountLoseWithLevel++;
    }

    public void ResetCountLose() => totalCountLoseWithLevel = 0;

    public bool IsLoseSetEasyLevel() => totalCountLoseWithLevel > 1;

    /// <summary>Records a still locked hero that joined as a possible rescue.</summary>
    public void CheckNewCharacterRescue(int id)
    {
        if (GameData.IsInstanceValid() && GameData.Instance.IsCharacterUnlocked(id)) return;
        newCharacterAvailable = true;
        idNewCharacterRescue = id;
    }

    /// <summary>The win hands a rescued hero that is still locked to the home page, which switches to it; not
    /// when the level won is index 2.</summary>
    public void CheckNewCharacterRescue()
    {
        if (newCharacterAvailable && !(GameData.IsInstanceValid() && GameData.Instance.IsCharacterUnlocked(idNewCharacterRescue)))
        {
            HomeMenu.newCharacterAvailable = true;
            HomeMenu.newCharacterRescueID = idNewCharacterRescue;
        }
        if (CurrentLevel == 2) HomeMenu.newCharacterAvailable = false;
    }

    public void SetNewSkinUnlock(int idChar, int idSkin)
    {
        idCharForSkin = idChar;
        idNewSkinUnlock = idSkin;
        isNewHaveSkinUnlock = true;
    }

    /// <summary>The distinct ids of alive unlocked heroes that do not own every skin yet, in alive order.</summary>
    public List<int> ListIdCharacterAliveCanGetSkin()
    {
        var result = new List<int>();
        if (!GameData.IsInstanceValid()) return result;
        foreach (var hero in listPlayerAlive)
            if (!result.Contains(hero.characterID) && GameData.Instance.IsCharacterUnlocked(hero.characterID)
                && !GameData.Instance.IsCharacterFullSkinWithID(hero.characterID)) result.Add(hero.characterID);
        return result;
    }

    /// <summary>The match holds no score.</summary>
    public void InscreaseScore(int score) { }

    public void SetPlayerCanShoot(bool value) { foreach (var h in listPlayerAlive) h.canShoot = value; }
    public void SetPlayerCanMove(bool value) { foreach (var h in listPlayerAlive) h.CharacterCanMove(value); }
    public void SetJoystick(bool value) => isJoystickMove = value;
    public bool HasCharacterStartSpawn(int id) => listPlayerAlive.Any(h => h.characterID == id);
    public bool AllCharacterFullHealth() => listPlayer.All(h => h.IsFullHealth());

    public void ResetAll()
    {
        isWin = isLose = false;
        coinCollect = boomCollect = 0;
    }

    /// <summary>Counts one hero that reached the exit gate.</summary>
    public void CharacterTeleted() => countCharacterTeleted++;

    /// <summary>Every alive hero walks to the exit gate as a bot; once as many have gone through as are alive, the
    /// level's completion is checked again.</summary>
    public void SetAllCharacterMoveCenterGateComplete(Transform gate)
    {
        foreach (var hero in listPlayerAlive.ToList()) hero.SetBotMoveToPos(gate);
        StopRoutine(nameof(WaitCharacterTeleted));
        StartRoutine(nameof(WaitCharacterTeleted), WaitCharacterTeleted());
    }

    private IEnumerator WaitCharacterTeleted()
    {
        while (countCharacterTeleted < listPlayerAlive.Count) yield return null;
        Phase?.CheckCompletedAll();
    }

    private readonly List<FloatingNumber> _numbers = new();

    /// <summary>Seconds after a number appears during which further hits of one colour on the same figure add to it
    /// rather than showing a number of their own, so ticking damage reads as one rising total.</summary>
    public const float MergeWindow = 0.45f;

    /// <summary>Seconds a number stays on the field.</summary>
    public const float NumberLifetime = 0.8f;

    /// <summary>A number shown on the field: value, world position, colour, size, age in seconds, the text shown
    /// (made once per value, not every frame), the figure it belongs to, the seconds since it last grew and the
    /// text's width in world units.</summary>
    public record struct FloatingNumber(float Number, Vector3 Position, Color Color, float Scale, float Age, string Text = "",
        object? Source = null, float SinceGrown = 0f, float Width = 0f);

    /// <summary>The numbers on the field now, oldest first.</summary>
    public IReadOnlyList<FloatingNumber> Numbers => _numbers;

    /// <summary>Every number shown since the manager was made.</summary>
    public int NumbersShown { get; private set; }

    /// <summary>Shows a floating number at a world position; it rises and fades within <see cref="NumberLifetime"/>.
    /// A number for <paramref name="source"/> in the same colour within <see cref="MergeWindow"/> of the last one adds to it.</summary>
    public void SpawnText(float number, Vector3 position, Color color, float scale, object? source = null)
    {
        NumbersShown++;
        if (textSpawner is not null) { textSpawner(number, position, color, scale); return; }
        if (source is not null)
        {
            for (var i = _numbers.Count - 1; i >= 0; i--)
            {
                var n = _numbers[i];
                if (!ReferenceEquals(n.Source, source) || n.Age >= MergeWindow || n.Color != color) continue;
                n.Number += number;
                n.Text = DamageNumbers.Format((long)n.Number);
                n.Scale = MathF.Abs(scale) > MathF.Abs(n.Scale) ? scale : n.Scale;
                n.Width = TextWidth(n.Text, n.Scale);
                n.SinceGrown = 0f;
                _numbers[i] = n;
                return;
            }
        }
        var text = DamageNumbers.Format((long)number);
        var width = TextWidth(text, scale);
        _numbers.Add(new FloatingNumber(number, Clear(position, width, scale), color, scale, 0f, text, source, 0f, width));
    }

    /// <summary>Where a number's text lies now, world units (at its settled size).</summary>
    public static Rect BoxOf(in FloatingNumber n) => Box(n.Position, n.Width, n.Scale, n.Age);

    private static float TextWidth(string text, float scale) => FontMetrics.Bold.MeasureWidth(text, MathF.Abs(scale) * 0.16f);

    private static Rect Box(Vector3 position, float width, float scale, float age)
    {
        var size = new Vector2(width, MathF.Abs(scale) * 0.16f);
        var centre = new Vector2(position.X, position.Y + 1.4f * FigureScale.World + age * 1.2f);
        return Rect.FromMinMax(centre - size / 2, centre + size / 2);
    }

    // Numbers rise at one speed, so a new one set beside the numbers it would cover stays readable for its whole
    // life: it steps aside, right then left, a little further each time.
    private Vector3 Clear(Vector3 position, float width, float scale)
    {
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var at = position + new Vector3((attempt + 1) / 2 * (attempt % 2 == 1 ? 1f : -1f) * width * 1.1f, 0, 0);
            if (!Covers(Box(at, width, scale, 0f))) return at;
        }
        return position;
    }

    private bool Covers(Rect box)
    {
        for (var i = 0; i < _numbers.Count; i++)
            if (BoxOf(_numbers[i]).Overlaps(box)) return true;
        return false;
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        // One pass that keeps the living numbers in order (oldest first) and drops the rest at the end, rather than
        // a removal from the middle per expired number.
        var kept = 0;
        for (var i = 0; i < _numbers.Count; i++)
        {
            var n = _numbers[i];
            n.Age += dt;
            n.SinceGrown += dt;
            if (n.Age < NumberLifetime) _numbers[kept++] = n;
        }
        _numbers.RemoveRange(kept, _numbers.Count - kept);
    }

    public void Draw(DrawList list)
    {
        var order = DrawOrder.World("Effect", 20);
        for (var i = 0; i < _numbers.Count; i++)
        {
            var n = _numbers[i];
            var alpha = 1f - n.Age / NumberLifetime;
            var p = new Vector2(n.Position.X, n.Position.Y + 1.4f * FigureScale.World + n.Age * 1.2f);
            // A number pops in larger and settles within 0.15 s, and pops again a little each time it grows;
            // a figure facing left passes a negative scale.
            var pop = 1f + 0.5f * MathF.Max(0f, 1f - n.Age / 0.15f) + 0.25f * MathF.Max(0f, 1f - n.SinceGrown / 0.15f) * (n.Age > 0.15f ? 1f : 0f);
            var size = MathF.Abs(n.Scale) * 0.16f * pop;
            list.Text(order, n.Text, p,
                size, n.Color.WithAlpha(alpha), TextAlign.MiddleCenter, true, Color.black.WithAlpha(alpha), 0.05f);
        }
    }
}

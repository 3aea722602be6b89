/*
 * Maps sound and music keys to synthesised recipes and turns the two tables into the asset that
 * the audio manager takes. Create walks both tables and passes the entries of each key to Clips,
 * which splits an entry at its colon and asks SoundRecipes either for the takes of a recipe or for
 * one numbered take. The tables are read only here and stay as they are, while the asset and its
 * lists are made anew on each call. A key without a row gets no item in the asset, so a new sound
 * needs a row in the right table first. The scene set-up hands the result to the audio manager
 * before it activates that manager's object.
 */
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The clip lists of every sound and music key, made from the engine's synthesised recipes. An entry is a recipe
/// name (all its takes) or "name:take" for one take, so that related keys (the bosses, the enemy kinds) sound apart.
/// </summary>
public static class SoundBank
{
    /// <summary>The recipes behind each sound key; None has none and plays nothing.</summary>
    public static readonly IReadOnlyDictionary<eSoundName, string[]> Sounds = new Dictionary<eSoundName, string[]>
    {
        [eSoundName.ButtonClick] = new[] { "click" },
        [eSoundName.CollectCoin] = new[] { "coin" },
        [eSoundName.CollectDiamond] = new[] { "diamond" },
        [eSoundName.Tick] = new[] { "tick" },
        [eSoundName.Lose] = new[] { "jingle.lose" },
        [eSoundName.Victory] = new[] { "jingle.victory" },
        [eSoundName.SuccessReward] = new[] { "jingle.reward" },
        [eSoundName.Countdown] = new[] { "countdown" },
        [eSoundName.ShieldActivated] = new[] { "shield.up" },
        [eSoundName.Die] = new[] { "voice.die" },
        [eSoundName.Blood] = new[] { "blood" },
        [eSoundName.DestroyShield] = new[] { "shield.break" },
        [eSoundName.CollectBean] = new[] { "bean" },
        [eSoundName.PlasmaGunShot] = new[] { "shot.plasma" },
        [eSoundName.ZombieAppear] = new[] { "monster.appear:0", "monster.appear:1" },
        [eSoundName.ZombieDie] = new[] { "monster.die:0", "monster.die:1" },
        [eSoundName.NormalZombieAttack1] = new[] { "monster.attack:0" },
        [eSoundName.NormalZombieAttack2] = new[] { "monster.attack:1" },
        [eSoundName.Ak47GunShot] = new[] { "shot.rifle" },
        [eSoundName.Explosion] = new[] { "explosion.medium" },
        [eSoundName.RocketShot] = new[] { "shot.rocket" },
        [eSoundName.BowArrowShot] = new[] { "shot.bow" },
        [eSoundName.GatlingGunShot] = new[] { "shot.gatling" },
        [eSoundName.ShotgunShot] = new[] { "shot.shotgun" },
        [eSoundName.ShotgunPump] = new[] { "shotgun.pump" },
        [eSoundName.ShurikenThrow] = new[] { "throw.shuriken" },
        [eSoundName.BulletImpactMetal] = new[] { "hit.metal" },
        [eSoundName.LaserDrilling] = new[] { "laser.drill" },
        [eSoundName.DodgeHit] = new[] { "dodge" },
        [eSoundName.ShockwareImpact] = new[] { "shockwave" },
        [eSoundName.RocketRainExplosion] = new[] { "explosion.small" },
        [eSoundName.Yeah] = new[] { "voice.yeah" },
        [eSoundName.BulletHitBody] = new[] { "hit.flesh" },
        [eSoundName.BulletHitWall] = new[] { "hit.wall" },
        [eSoundName.DoorOpen] = new[] { "door.open" },
        [eSoundName.DoorClose] = new[] { "door.close" },
        [eSoundName.ShieldBattle] = new[] { "shield.hit" },
        [eSoundName.MissionNormalSuccess] = new[] { "jingle.mission" },
        [eSoundName.MissionRescueSuccess] = new[] { "jingle.mission", "voice.cheer:0" },
        [eSoundName.ArrowTutorialSuccess] = new[] { "success" },
        [eSoundName.HealItem] = new[] { "heal:0" },
        [eSoundName.ThrowItem] = new[] { "throw" },
        [eSoundName.ItemThrowBreak] = new[] { "crate.break" },
        [eSoundName.BlackHoleActive] = new[] { "blackhole.loop" },
        [eSoundName.FreezeAreaActive] = new[] { "freeze.loop" },
        [eSoundName.RunZombieAttack] = new[] { "monster.attack:2" },
        [eSoundName.TankZombieAttack] = new[] { "monster.attack:3" },
        [eSoundName.CoinZombieAttack] = new[] { "monster.attack:1" },
        [eSoundName.PoisonZombieAttack] = new[] { "monster.spit" },
        [eSoundName.JumpZombieAttack] = new[] { "monster.attack:2", "whoosh:0" },
        [eSoundName.BossZombieLaugh] = new[] { "monster.laugh" },
        [eSoundName.Boss1ZombieAppear] = new[] { "monster.roar:0" },
        [eSoundName.Boss1ZombieAttack1] = new[] { "monster.attack:0" },
        [eSoundName.Boss1ZombieAttack2] = new[] { "whoosh:1" },
        [eSoundName.Boss1ZombieDie] = new[] { "monster.die:0" },
        [eSoundName.Boss2ZombieAppear] = new[] { "monster.roar:1" },
        [eSoundName.Boss2ZombieAttack1] = new[] { "monster.attack:1" },
        [eSoundName.Boss2ZombieAttack2] = new[] { "monster.spit:0" },
        [eSoundName.Boss2ZombieDie] = new[] { "monster.die:1" },
        [eSoundName.Boss3ZombieAppear] = new[] { "monster.roar:2" },
        [eSoundName.Boss3ZombieAttack1] = new[] { "monster.attack:2" },
        [eSoundName.Boss3ZombieAttack2] = new[] { "explosion.small:0" },
        [eSoundName.Boss3ZombieDie] = new[] { "monster.die:2" },
        [eSoundName.Boss4ZombieAppear] = new[] { "monster.roar:3" },
        [eSoundName.Boss4ZombieAttack1] = new[] { "monster.attack:3" },
        [eSoundName.Boss4ZombieAttack2] = new[] { "landing" },
        [eSoundName.Boss4ZombieDie] = new[] { "monster.die:3" },
        [eSoundName.LevelUpgrade] = new[] { "upgrade" },
        [eSoundName.UpgradeSuccess] = new[] { "success" },
        [eSoundName.YeahBonus] = new[] { "voice.woohoo" },
        [eSoundName.Teamate] = new[] { "voice.hey" },
        [eSoundName.SlotMachineWheel] = new[] { "slot.spin" },
        [eSoundName.SlotMachineDone] = new[] { "slot.stop" },
        [eSoundName.SpaceShipLoop] = new[] { "engine.loop" },
        [eSoundName.SpaceShipLift] = new[] { "lift" },
        [eSoundName.SpaceShipLanding] = new[] { "landing" },
        [eSoundName.SpaceShipStartEngine] = new[] { "engine.start" },
        [eSoundName.PowerUp] = new[] { "powerup" },
        [eSoundName.PowerDown] = new[] { "powerdown" },
        [eSoundName.FreezeExplosion] = new[] { "explosion.freeze" },
        [eSoundName.ThrowPoison] = new[] { "explosion.poison" },
        [eSoundName.DynamicExplosion] = new[] { "explosion.large" },
        // One voice line per hero id.
        [eSoundName.CharIdleShow] = new[] { "voice.yeah:1", "voice.hey:2", "voice.woohoo:0", "voice.yeah:0", "voice.hey:0", "voice.woohoo:1", "voice.yeah:2", "voice.hey:1" },
        [eSoundName.TextKillFX] = new[] { "text.pop" },
        [eSoundName.Boss10ZombieAttack1] = new[] { "monster.attack:3", "whoosh:2" },
        [eSoundName.Boss10ZombieAttack2] = new[] { "monster.roar:3" },
        [eSoundName.Boss11ZombieAttack2] = new[] { "monster.spit:1" },
        [eSoundName.TurretTransform] = new[] { "turret.transform" },
        [eSoundName.TurretGunShot] = new[] { "shot.turret" },
        [eSoundName.TeleportCharacter] = new[] { "teleport" },
        [eSoundName.WarningRed] = new[] { "warning" },
        [eSoundName.WarningText] = new[] { "text.pop:1" },
        [eSoundName.MissionCompleteText] = new[] { "star:0" },
        [eSoundName.OpenBoxLottery] = new[] { "box.open" },
        [eSoundName.BoxAppearLottery] = new[] { "box.appear" },
        [eSoundName.StarExplosion] = new[] { "star" },
        [eSoundName.FlipCard] = new[] { "flip" },
        [eSoundName.UnlockNewItem] = new[] { "unlock" },
        [eSoundName.Cheer] = new[] { "voice.cheer" },
        [eSoundName.CurrencySpend] = new[] { "spend" },
        [eSoundName.Announcer] = new[] { "voice.announcer" },
        [eSoundName.BossWarning] = new[] { "siren" },
        [eSoundName.TolletDeathBurst] = new[] { "burst.wet" },
        [eSoundName.TolletDeathExplosion] = new[] { "explosion.small" },
        [eSoundName.LaserHitExplosion] = new[] { "laser.hit" },
        [eSoundName.PowStartup] = new[] { "pow.start" },
        [eSoundName.PowEnd] = new[] { "pow.end" },
        [eSoundName.PowActiveLoop] = new[] { "pow.loop" },
        [eSoundName.HealPickup] = new[] { "heal:1" },
        [eSoundName.BossDeathExplosion] = new[] { "explosion.large", "explosion.medium:2" },
    };

    /// <summary>The recipes behind each music key.</summary>
    public static readonly IReadOnlyDictionary<eMusicName, string[]> Music = new Dictionary<eMusicName, string[]>
    {
        [eMusicName.BGMenu] = new[] { "music.menu" },
        [eMusicName.BGGameplay] = new[] { "music.gameplay", "music.gameplay-alt", "music.gameplay-port", "music.gameplay-works" },
    };

    /// <summary>The asset the audio manager reads: one item per key, its clips deferred until first played.</summary>
    public static AudioAsset Create()
    {
        // A new asset on each call means that a caller who adds or removes items changes only its
        // own copy. The static tables hold strings and no clips, so nothing made here flows back
        // into them.
        var asset = new AudioAsset();
        // Music goes into its own list and is not mixed with the sounds. BGGameplay names four
        // recipes, so its item holds the takes of all four in one list. The dash in
        // "music.gameplay-alt" belongs to the recipe name and is not a separator.
        foreach (var (key, entries) in Music)
            asset.musicAsset.Add(new MusicAssetItem { name = key.ToString(), key = key, listAudio = Clips(entries) });
        // Each item carries its key, so a reader should find it by that key and not by its place
        // in the list: a dictionary does not promise an enumeration order. The name is the same
        // key as text. The dictionary also rules out two items for one key, although several keys
        // may use the same recipe, as LevelUpgrade's neighbours UpgradeSuccess and
        // ArrowTutorialSuccess do with "success".
        foreach (var (key, entries) in Sounds)
            asset.soundAsset.Add(new SoundAssetItem { name = key.ToString(), key = key, listAudio = Clips(entries) });
        // Both lists are complete at this point. An error in any entry surfaces during the loops
        // above, so a caller never receives a half-filled asset.
        return asset;
    }

    /// <summary>
    /// Turns one key's entries into a single flat list, in the order in which they are written.
    /// MissionRescueSuccess, for example, becomes the takes of "jingle.mission" followed by take 0
    /// of "voice.cheer". An empty array gives an empty list, not null.
    /// </summary>
    private static List<AudioClip> Clips(string[] entries)
    {
        // The flat list drops the borders between entries, so a position in it equals a position
        // in the table only when each entry names one take. CharIdleShow depends on this: its
        // eight entries all carry a take number, so index 3 is the line of hero 3. A bare name
        // among them could add several clips and shift the heroes after it.
        var clips = new List<AudioClip>();
        // Entries are added as they come and repeats are not removed, so an entry written twice
        // would put its clip in the list twice.
        foreach (var entry in entries)
        {
            // Only the first colon counts, and the dots are part of the recipe name. "shot.rifle"
            // has no colon and gives -1, while "monster.appear:1" gives 14, which splits it into
            // "monster.appear" and "1".
            var colon = entry.IndexOf(':');
            // A bare name may add several clips, a numbered one adds exactly one. The text after
            // the colon must be a whole number: "click:" or "click:a" would make int.Parse throw
            // while the asset is being built. The invariant culture keeps the parsing independent
            // of the player's language settings.
            if (colon < 0) clips.AddRange(SoundRecipes.Takes(entry));
            else clips.Add(SoundRecipes.Clip(entry[..colon], int.Parse(entry[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture)));
        }
        // The caller owns this list, and two keys with the same entries still get separate lists.
        return clips;
    }
}

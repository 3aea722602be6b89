/*
 * Drives staged gameplay scenes that show one offer, stand or popup each. Register files a scene
 * under each name; opening one prepares the game data, builds the gameplay level and adds this
 * component with the scene's name. Start then runs Play, which waits for the managers, starts the
 * match, waits for the squad and branches on the name. Several branches end by setting the time
 * scale to 0, which holds the picture at a chosen moment; the others leave the game or an open
 * popup running. The scenes write to the shared GameData, so levels, coins and items set by one
 * are still there for the next.
 */
using GameTool;
using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Showcase scenes of the in-level offers, each in the gameplay scene of the fourth level (or the saved one when
/// further), the match started by hand and the squad standing at its start: "offer-booster" and "offer-supply" slide
/// their offer in; "offer-supply-popup" taps the supply box; "powerup-tutorial" fills the meter in three seconds for a
/// player who never saw it; "powerup-full" fills it with an enemy near, so the damage buff glows; "item-stands" lays
/// out four item stands and a skin stand; "item-confirm" puts a hero into a stand, which asks; "item-airdrop" drops a
/// crate beside the squad; "item-slotmachine", "item-shop", "item-detail" and "item-boosterinfo" open their popups;
/// "item-skinpickup" sends a free-skin pickup to the squad.
/// </summary>
public sealed class OfferShowcase : Component
{
    /// <summary>The scenes.</summary>
    public static readonly string[] Scenes =
    {
        "offer-booster", "offer-supply", "offer-supply-popup", "powerup-tutorial", "powerup-full", "item-stands", "item-confirm",
        "item-airdrop", "item-slotmachine", "item-shop", "item-detail", "item-boosterinfo", "item-skinpickup",
    };

    /// <summary>The scene this driver plays.</summary>
    public string scene = "";

    /// <summary>Registers the scenes.</summary>
    public static void Register(EngineContext engine)
    {
        foreach (var name in Scenes)
        {
            var scene = name;
            engine.Scenes.Register(scene, _ =>
            {
                // The managers outlive a single scene, so they are built only when no GameData
                // exists yet, for instance when a showcase is the first scene opened.
                if (!GameData.IsInstanceValid()) CoreManagers.Build(engine);
                var data = GameData.Instance;
                // Only ever raises the level: a save that is further on keeps its own, and an
                // earlier one is moved up to where the power-up exists.
                if (data.CurrentLevel < data.LevelPoweup) data.CurrentLevel = data.LevelPoweup;
                // True stands for a player who has already seen the tutorial, so it is cleared for
                // the tutorial scene alone and keeps the tutorial out of the others.
                data.FirstTimePowup = scene != "powerup-tutorial";
                GamePlayLevelScene.Build(engine);
                // The name is set right after the component is added; Play reads it only after its
                // waits, so it is in place by then.
                engine.CreateObject(nameof(OfferShowcase)).AddComponent<OfferShowcase>().scene = scene;
            });
        }
    }

    protected override void Start() => StartRoutine(nameof(Play), Play());

    private IEnumerator Play()
    {
        yield return Wait.RealSeconds(0.4f);
        while (!GamePlayUI.IsInstanceValid() || !PhaseManager.IsInstanceValid()) yield return null;
        // Needs the interface that the loop above waited for. The squad appears some frames later,
        // hence the second loop, which polls until a hero is alive.
        GamePlayUI.instance.PlayGame();
        while (!ZombieModeManager.IsInstanceValid() || ZombieModeManager.Instance.listPlayerAlive.Count == 0) yield return null;
        var match = ZombieModeManager.Instance;
        var phase = PhaseManager.Instance;
        var menu = GameplayMenu.Instance;
        // Taken once, before the next wait, so what is placed around the squad uses this point
        // even if the heroes move.
        var centre = match.PosCentralCharacter;
        yield return Wait.Seconds(0.8f);
        switch (scene)
        {
            case "offer-booster":
                menu.ActiveBoosterSlot(ItemResourceType.MoreTeammate);
                // Gives the offer time to slide in before the freeze; the freeze comes last, since
                // scaled time stands still after it.
                yield return Wait.Seconds(1.4f);
                Engine.Time.TimeScale = 0;
                break;
            case "offer-supply":
                menu.ActiveItemBox(true);
                yield return Wait.Seconds(1.4f);
                Engine.Time.TimeScale = 0;
                break;
            case "offer-supply-popup":
                menu.ActiveItemBox(true);
                yield return Wait.Seconds(1.2f);
                // Does nothing if there is no box controller, in which case the popup simply stays
                // closed.
                menu.itemBoxController?.ItemShopButtonClick();
                break;
            case "powerup-tutorial":
                phase.LosePowerup();
                // Set before CheckPowerUp, so that the check already works with the small total
                // and the meter fills within seconds.
                phase.totalPowerupPoint = 3;
                phase.CheckPowerUp();
                break;
            case "powerup-full":
                // Placed five units from the squad to give the heroes something to shoot at while
                // the buff is shown.
                Enemy(centre + new Vector2(0, 5));
                phase.LosePowerup();
                phase.totalPowerupPoint = 2;
                phase.CheckPowerUp();
                while (!match.listPlayerAlive.Exists(h => h.GetDameShoot() > h.originalDameShoot)) yield return null;
                // Reached once some living hero's shot damage exceeds its original value, the sign
                // that the buff is active; the wait lets the glow build up.
                yield return Wait.Seconds(1.2f);
                Engine.Time.TimeScale = 0;
                break;
            case "item-stands":
                GameData.Instance.Coin = 300;
                var view = Engine.DrawList.View.Center;
                // The four stands are 2.6 apart, from -3.5 to 4.3, so the row's middle is 0.4,
                // where the skin stand is placed in a second row 4 units further. Only the fourth
                // has a cost, 120, which the 300 coins cover.
                Stand(view + new Vector2(-3.5f, 3.4f), ItemResourceType.Heal, 1, 0);
                Stand(view + new Vector2(-0.9f, 3.4f), ItemResourceType.Shockware, 2, 0);
                Stand(view + new Vector2(1.7f, 3.4f), ItemResourceType.Shield, 3, 0);
                Stand(view + new Vector2(4.3f, 3.4f), ItemResourceType.PowerUpTime, 1, 120);
                Stand(view + new Vector2(0.4f, 7.4f), ItemResourceType.None, 1, 0, skin: true);
                yield return Wait.Seconds(2.6f);
                Engine.Time.TimeScale = 0;
                break;
            case "item-confirm":
                GameData.Instance.Coin = 500;
                // Almost on the squad's centre, so a hero is inside the stand without having to
                // walk.
                Stand(centre + new Vector2(0, 0.2f), ItemResourceType.Shockware, 1, 0);
                break;
            case "item-airdrop":
                var drop = Engine.Instantiate(StandTemplates.AirDropPath, phase.Transform, new Vector3(Engine.DrawList.View.Center + new Vector2(1.5f, 1.5f), 0))!;
                var crate = drop.GetComponentInChildren<AirDrop>()!;
                // Gives the new crate a frame to start before SetUp is called on it.
                yield return null;
                crate.SetUp();
                while (!crate.canOpen) yield return null;
                yield return Wait.Seconds(1.5f);
                Engine.Time.TimeScale = 0;
                break;
            case "item-slotmachine":
                CanvasManager.Push(GlobalUIInfo.SlotMachineBoosterItemPopup);
                break;
            case "item-shop":
                var data = GameData.Instance;
                data.SetAmountItemIngame(ItemIngameType.Heal, 2);
                data.SetAmountItemIngame(ItemIngameType.BlackHole, 1);
                data.SetItemIngameEquip(ItemIngameType.Shockware, 0);
                data.SetItemIngameEquip(ItemIngameType.Shield, 2);
                // Raises the diamonds to at least 60 and leaves a larger amount alone: 20 becomes
                // 60, 200 stays.
                data.Diamond = Math.Max(data.Diamond, 60);
                // Posted before the popup is pushed, so the match is told to pause before the shop
                // covers it.
                EventDispatcher.PostEvent(EventID.PauseGame, this);
                CanvasManager.Push(GlobalUIInfo.ShopItemIngamePopup);
                break;
            case "item-detail":
                EventDispatcher.PostEvent(EventID.PauseGame, this);
                CanvasManager.Push(GlobalUIInfo.DetailItemPopup, new object[] { ItemResourceType.BlackHole });
                break;
            case "item-boosterinfo":
                EventDispatcher.PostEvent(EventID.PauseGame, this);
                CanvasManager.Push(GlobalUIInfo.BoosterItemPopup);
                break;
            case "item-skinpickup":
                var hero = match.listPlayerAlive[0];
                var pickup = PoolingManager.Instance.GetObject(NamePrefabPool.SkinItemIngame, new Vector3(centre + new Vector2(3.5f, 5f), 0))!.GetComponent<SkinIngameItemController>()!;
                // Uses the id of a hero who is in the squad, so the pickup is for someone present.
                pickup.SetId(hero.characterID, 1, true);
                yield return Wait.Seconds(1f);
                pickup.SetFollow();
                // Short enough to freeze the pickup while it is still on its way to the squad.
                yield return Wait.Seconds(0.25f);
                Engine.Time.TimeScale = 0;
                break;
        }
    }

    /// <summary>
    /// Places a stand under the phase manager and fills in its offer straight after creation. The
    /// skin flag only selects the template; both kinds must carry an ItemAdsIngameController, since
    /// its absence is not handled here.
    /// </summary>
    private ItemAdsIngameController Stand(Vector2 at, ItemResourceType kind, int level, int cost, bool skin = false)
    {
        var stand = Engine.Instantiate(skin ? StandTemplates.SkinStandPath : StandTemplates.ItemStandPath, PhaseManager.Instance.Transform, new Vector3(at, 0))!
            .GetComponent<ItemAdsIngameController>()!;
        stand.itemResourceType = kind;
        stand.level = level;
        stand.cost = cost;
        return stand;
    }

    private void Enemy(Vector2 at)
    {
        // If the pool yields no object, or one without TolletBase, no enemy is set up and the
        // scene goes on without an error.
        var enemy = PoolingManager.Instance.GetObject(NamePrefabPool.TolletNormal, new Vector3(at, 0))?.GetComponent<TolletBase>();
        enemy?.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
    }
}

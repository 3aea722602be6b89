/*
 * Registers builder callbacks under template paths; each callback receives an empty root object,
 * adds children and components to it, and hands the references to the controller that runs the
 * object. The controllers are ItemAdsIngameController, AirDrop and SkinIngameItemController, and
 * the private components here only draw or sort. Register has to run before anything asks for one
 * of these paths. Drawing in the "AboveWall" layer follows a small scale of orders: plates and
 * glow at 4, badges and the hero figure at 5, texts at 6.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The templates of the level's offer objects: the item stand and the skin stand (a pedestal with the item floating
/// in its dome, the level on its front and a price tag below: the coins, "FREE", or an ad badge when the coins are
/// short), the airdrop (a crate high above its resting place, its fall area and waypoint) and the free-skin pickup's
/// pool template (the hero wearing the skin, floating in a glow).
/// </summary>
public static class StandTemplates
{
    /// <summary>Template paths of the stands and the airdrop.</summary>
    public const string ItemStandPath = "Prefabs/Items/ItemStand", SkinStandPath = "Prefabs/Items/SkinStand", AirDropPath = "Prefabs/Items/AirDrop";

    /// <summary>Height the crate falls from, above its resting place.</summary>
    public const float DropHeight = 14f;

    /// <summary>
    /// The same ink as the outlines in StandFigure; change both to keep plates and figures
    /// matching.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1B2036");

    /// <summary>Registers the stands, the airdrop and the skin pickup.</summary>
    public static void Register(EngineContext engine)
    {
        // Both stands share one builder and differ only in the form passed to it, so a change in
        // Stand reaches the two of them.
        engine.Templates.Register(ItemStandPath, root => Stand(root, ItemAdsIngameController.ItemAdsInGameType.Item));
        engine.Templates.Register(SkinStandPath, root => Stand(root, ItemAdsIngameController.ItemAdsInGameType.Skin));
        // The 7 is the radius of the trigger area on the ground, in world units. It is separate
        // from DropHeight.
        engine.Templates.Register(AirDropPath, root => AirDropObject(root, 7f));
        // The path comes from PoolTable, so that the pool and the template use the same key.
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.SkinItemIngame), SkinPickup);
    }

    /// <summary>
    /// Builds a stand of the given form. The figure, item, level and price tag are all direct
    /// children of the root, so only the figure is affected by the figure's scale.
    /// </summary>
    private static void Stand(SceneObject root, ItemAdsIngameController.ItemAdsInGameType form)
    {
        var engine = root.Engine;
        var stand = root.AddComponent<ItemAdsIngameController>();
        stand.itemType = form;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // With the offset of 0.7, a height of 1.8 reaches from 0.2 below the root to 1.6 above it,
        // which covers the pedestal and the ground just in front.
        trigger.Size = new Vector2(2.1f, 1.8f);
        trigger.Offset = new Vector2(0, 0.7f);
        stand.myCollider = trigger;

        var figureObject = engine.CreateObject("Figure", root.Transform);
        figureObject.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        var figure = figureObject.AddComponent<WorldSkeleton>();
        figure.SkeletonData = StandFigure.Stand;
        figure.SortingLayer = "Character";
        figure.SetAnimation("idle", true);
        stand.mainSkeleton = figure;
        // Sorting uses the figure's own origin, which is the foot of the pedestal.
        figureObject.AddComponent<SortByGround>().skeleton = figure;

        // The item must float in the middle of the scaled dome: bone 0.95 plus ellipse centre 0.55
        // is 1.5, times the figure's 1.25 is 1.875, hence about 1.9. Move it if the figure's scale
        // or shape changes.
        var item = engine.CreateObject("Item", root.Transform).At(0, 1.9f);
        stand.itemImg = item.AddComponent<StandItemImage>();
        stand.itemImg.size = 0.52f;
        if (form == ItemAdsIngameController.ItemAdsInGameType.Skin) stand.itemImg.skinHero = 0;

        // The pedestal's front is centred at 0.42 in the figure, and 0.42 * 1.25 = 0.525, so the
        // label sits in the middle of it.
        var level = engine.CreateObject("Level", root.Transform).At(0, 0.52f);
        stand.levelTxt = level.AddComponent<WorldLabel>();
        stand.levelTxt.size = 0.42f;
        stand.levelTxt.sortingLayer = "AboveWall";

        // Plate, price and badges all hang under this object, so switching costObj off hides the
        // whole tag.
        var cost = engine.CreateObject("Cost", root.Transform).At(0, -0.62f);
        var tag = cost.AddComponent<PriceTagLook>();
        tag.stand = stand;
        var text = engine.CreateObject("Text", cost.Transform).At(0.2f, 0);
        stand.costTxt = text.AddComponent<WorldLabel>();
        stand.costTxt.size = 0.5f;
        stand.costTxt.color = Color.Hex("#FFE45C");
        stand.costTxt.order = 6;
        // Go by the flag here: with ad = true, "DimCoin" draws the grey coin with the "AD" plate,
        // while "DimAds" keeps ad = false and draws the gold coin.
        var coin = engine.CreateObject("DimCoin", cost.Transform);
        coin.AddComponent<BadgeLook>().ad = true;
        var ads = engine.CreateObject("DimAds", cost.Transform);
        ads.AddComponent<BadgeLook>().stand = stand;
        coin.GetComponent<BadgeLook>()!.stand = stand;
        stand.costObj = cost;
        stand.dimCoin = coin;
        stand.dimAds = ads;
        // Both badges draw their coin at the same spot, so only one should be active at a time. A
        // new stand starts with the gold one.
        coin.SetActive(false);
    }

    /// <summary>The price tag under a stand: a dark rounded plate.</summary>
    private sealed class PriceTagLook : Component, IDrawable
    {
        public ItemAdsIngameController? stand;

        public void Draw(DrawList list)
        {
            var p = Transform.Position2;
            // The corner radius of 0.32 is just under half the height, 0.34, which makes the plate
            // almost a pill.
            list.Rect(DrawOrder.World("AboveWall", 4), p, new Vector2(2f, 0.68f), ShapeStyle.Outlined(Color.Hex("#2A2F4F").WithAlpha(0.92f), Ink, 0.06f), 0.32f);
        }
    }

    /// <summary>The tag's badge: a coin beside a price (while the coins cover it), or an ad badge (while they are short).</summary>
    private sealed class BadgeLook : Component, IDrawable
    {
        public ItemAdsIngameController? stand;
        public bool ad;

        public void Draw(DrawList list)
        {
            // A price of zero or less means there is nothing to pay, so neither a coin nor an ad
            // badge is drawn.
            if (stand is null || stand.cost <= 0) return;
            var p = Transform.Position2 + new Vector2(-0.62f, 0);
            var order = DrawOrder.World("AboveWall", 5);
            if (ad)
            {
                // The plate's centre is at x = -0.62 + 1.45 = 0.83 and y = 0.42 from the tag,
                // which is over the upper right corner of the 2 by 0.68 price plate.
                list.Rect(order, p + new Vector2(1.45f, 0.42f), new Vector2(0.7f, 0.42f), ShapeStyle.Outlined(Color.Hex("#FFD23F"), Ink, 0.05f), 0.12f);
                list.Text(DrawOrder.World("AboveWall", 6), "AD", p + new Vector2(1.45f, 0.42f), 0.3f, Ink, TextAlign.MiddleCenter, true);
            }
            // Rim and face share one order, so the smaller face must be issued second to show on
            // top.
            list.Circle(order, p, 0.23f, ShapeStyle.Outlined(ad ? Color.Hex("#9AA0AE") : Color.Hex("#F2A516"), Ink, 0.045f));
            list.Circle(order, p, 0.15f, ShapeStyle.Solid(ad ? Color.Hex("#C4C8D2") : Color.Hex("#FFD84A")));
        }
    }

    /// <summary>Keeps a figure's sorting order by its ground line, so lower objects stand in front.</summary>
    private sealed class SortByGround : Component
    {
        public WorldSkeleton? skeleton;

        protected override void LateUpdate()
        {
            // A lower Y gives a larger order: Y = 1.25 becomes -125 and Y = -0.4 becomes 40.
            // Heights that differ by less than a hundredth can end up with the same order.
            // LateUpdate runs after the frame's Update calls, so a move made there is already
            // counted.
            if (skeleton is not null) skeleton.SortingOrder = (int)MathF.Round(-Transform.Position.Y * 100);
        }
    }

    /// <summary>
    /// The crate is a child that can move alone, while the standing place, broken place and trigger
    /// area stay with the root on the ground. Reach is the radius of that area.
    /// </summary>
    private static void AirDropObject(SceneObject root, float reach)
    {
        var engine = root.Engine;
        var standing = engine.CreateObject("StandingPos", root.Transform);
        var broken = engine.CreateObject("BrokenPos", root.Transform).At(0, 0.6f);

        var crate = engine.CreateObject("Crate", root.Transform).At(0, DropHeight);
        crate.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var drop = crate.AddComponent<AirDrop>();
        var figure = crate.AddComponent<WorldSkeleton>();
        figure.SkeletonData = StandFigure.Crate;
        figure.SortingLayer = "AboveWall";
        figure.SetAnimation("idle", true);
        // The crate starts hidden and its unboxing trigger starts disabled; only the collider on
        // "Flying" is left on. The references given to the AirDrop are its way to change these.
        figure.Visible = false;
        // Both fields hold the same component, so hiding the one hides the other.
        drop.mainSkeleton = figure;
        drop.mesh = figure;
        var unbox = crate.AddComponent<BoxCollider>();
        unbox.IsTrigger = true;
        unbox.Size = new Vector2(1.7f, 1.5f);
        unbox.Offset = new Vector2(0, 0.55f);
        unbox.Enabled = false;
        drop.unboxCollider2D = unbox;
        // As a child of the crate, this trigger travels with it.
        var flying = engine.CreateObject("Flying", crate.Transform);
        var air = flying.AddComponent<CircleCollider>();
        air.IsTrigger = true;
        air.Radius = 0.8f;
        drop.flyingCollider2D = air;
        var smoke = engine.CreateObject("Smoke", crate.Transform).At(0.55f, 0.9f);
        smoke.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        drop.smokeFX = smoke.AddComponent<SmokeColumn>();
        var marker = engine.CreateObject("Waypoint", crate.Transform);
        var arrow = marker.AddComponent<WaypointIndicator>();
        arrow.Target = crate.Transform;
        arrow.Color = Color.Hex("#FFB020");
        // The arrow is aimed at the crate but its object stays inactive until something switches
        // it on.
        marker.SetActive(false);
        drop.waypoint = arrow;
        drop.brokenPos = broken.Transform;
        drop.standingPos = standing.Transform;

        // Hung under the root rather than the crate, so it neither falls with the crate nor takes
        // on its 1.3 scale. Both components on it report to the same drop.
        var area = engine.CreateObject("Area", root.Transform);
        var circle = area.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Radius = reach;
        area.AddComponent<AirDropCollider>().airDrop = drop;
        area.AddComponent<AirDropSetOff>().airDrop = drop;
    }

    private static void SkinPickup(SceneObject root)
    {
        var engine = root.Engine;
        var pickup = root.AddComponent<SkinIngameItemController>();
        root.AddComponent<SkinGlowLook>();
        var figureObject = engine.CreateObject("Figure", root.Transform);
        figureObject.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var figure = figureObject.AddComponent<WorldSkeleton>();
        // The Pistol hero is only the starting figure; the controller gets the reference below and
        // can show another.
        figure.SkeletonData = HeroFigures.Get(CharacterNameType.Pistol);
        figure.SortingLayer = "AboveWall";
        figure.SortingOrder = 5;
        pickup.skinDisplaySpriteRender = figure;
        var info = engine.CreateObject("Info", root.Transform).At(0, 1.9f);
        pickup.infoText = info.AddComponent<WorldLabel>();
        pickup.infoText.size = 0.46f;
        pickup.infoText.color = Color.Hex("#FFE45C");
        pickup.infoText.order = 6;
    }

    /// <summary>The skin pickup's glow: a pulsing ring of light behind the figure.</summary>
    private sealed class SkinGlowLook : Component, IDrawable
    {
        public void Draw(DrawList list)
        {
            var p = Transform.Position2 + new Vector2(0, 0.65f);
            // Turns the sine's -1 to 1 into 0 to 1, so the radius runs from 0.9 to 1.0 and the
            // alpha from 0.25 to 0.45. At 5 radians a second one pulse takes about 1.26 s of
            // scaled time.
            var pulse = 0.5f + 0.5f * MathF.Sin(Engine.Time.ScaledTime * 5f);
            list.Circle(DrawOrder.World("AboveWall", 4), p, 0.9f + 0.1f * pulse, ShapeStyle.Solid(Color.Hex("#FF8FD0").WithAlpha(0.25f + 0.2f * pulse)));
            list.Circle(DrawOrder.World("AboveWall", 4), p, 0.6f, ShapeStyle.Solid(Color.white.WithAlpha(0.35f)));
        }
    }
}

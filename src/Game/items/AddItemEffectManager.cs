using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// Pays coins and diamonds: credits the saved balance at the call, then flies a burst of icons to the currency
/// counter, raising only the shown balance as each lands. Also shows the minus label of a spend. All timing is real
/// time except the icons' fade-in, so rewards animate during a pause. Lives under the persistent root for the run.
/// </summary>
public sealed class AddItemEffectManager : SceneSingleton<AddItemEffectManager>
{
    /// <summary>A kind's landing point: the rectangle of its counter icon.</summary>
    public sealed class PositionShowItemEffect
    {
        /// <summary>The kind landing here.</summary>
        public ItemResourceType itemResourceType;
        /// <summary>The counter icon's rectangle.</summary>
        public RectTransform? rectrans;
    }

    /// <summary>Reward table used for the panel's icon.</summary>
    public ItemResourceData itemResourceData = new();
    /// <summary>The effect's own canvas, above the game's screens.</summary>
    public Canvas? canvas;
    /// <summary>Container of the flying icons.</summary>
    public RectTransform? canvasUI;
    /// <summary>Container of the reward panel.</summary>
    public RectTransform? posRewardUI;
    /// <summary>Landing point per kind; the first entry of a kind wins.</summary>
    public PositionShowItemEffect[] listPosShowItemEffect = Array.Empty<PositionShowItemEffect>();
    /// <summary>Easing of world-sprite flights.</summary>
    public Func<float, float>? animationCurveSprite;
    /// <summary>Easing of screen-icon flights.</summary>
    public Func<float, float>? animationCurveUI;
    /// <summary>Minus label beside the coin counter.</summary>
    public GroupSpendCurrencyController? groupSpendCoin;
    /// <summary>Minus label beside the diamond counter.</summary>
    public GroupSpendCurrencyController? groupSpendDiamond;

    private int _effects;

    /// <summary>The live manager; when there is none, builds one (its canvas above the screens, the containers and
    /// a landing point per currency at the currency bar's icons) under the persistent root, and fills an empty reward
    /// table of the configuration.</summary>
    public static AddItemEffectManager Ensure()
    {
        var engine = EngineContext.Current;
        if (GameConfig.IsInstanceValid() && GameConfig.Instance.itemResourceData.listItemResource.Length == 0)
            GameConfig.Instance.itemResourceData = RewardTable.Create();
        if (IsInstanceValid()) return Instance;
        var found = engine.FindObjectOfType<AddItemEffectManager>(includeInactive: true);
        if (found is not null) return found;
        var parent = engine.FindObjectOfType<PersistentRoot>(includeInactive: true)?.Transform;
        var root = ScreenParts.Canvas(engine, nameof(AddItemEffectManager), 70, parent);
        var icons = engine.CreateUIObject("Icons", root.Transform);
        ScreenParts.Fill(icons);
        var reward = engine.CreateUIObject("Reward", root.Transform);
        ScreenParts.Fill(reward);
        var landings = new List<PositionShowItemEffect>();
        foreach (var (type, position) in new[] { (ItemResourceType.Coin, CurrencyUIManager.CoinIconPosition), (ItemResourceType.Diamond, CurrencyUIManager.DiamondIconPosition) })
        {
            var point = engine.CreateUIObject("Landing" + type, root.Transform);
            point.RectTransform!.Place(new Vector2(0, 1), position, new Vector2(10, 10));
            CurrencyUIManager.CentreOn(point.RectTransform, position);
            landings.Add(new PositionShowItemEffect { itemResourceType = type, rectrans = point.RectTransform });
        }
        var manager = root.AddComponent<AddItemEffectManager>();
        manager.groupSpendCoin = SpendLabel(root.Transform, ItemResourceType.Coin, CurrencyUIManager.CoinIconPosition);
        manager.groupSpendDiamond = SpendLabel(root.Transform, ItemResourceType.Diamond, CurrencyUIManager.DiamondIconPosition);
        manager.canvas = root.GetComponent<Canvas>();
        manager.canvasUI = icons.RectTransform;
        manager.posRewardUI = reward.RectTransform;
        manager.listPosShowItemEffect = landings.ToArray();
        manager.itemResourceData = GameConfig.IsInstanceValid() ? GameConfig.Instance.itemResourceData : RewardTable.Create();
        manager.SetupFollowScene();
        StartUpLinks.SetupRewardCanvas = () => { if (IsInstanceValid()) Instance.SetupFollowScene(); };
        StartUpLinks.CancelRewardEffects = () => { if (IsInstanceValid()) Instance.CancelEffects(); };
        return manager;
    }

    /// <summary>The signed-change label just below a currency counter of the currency bar (the counter's pill starts
    /// beside its icon), hidden until a spend shows it.</summary>
    private static GroupSpendCurrencyController SpendLabel(Transform parent, ItemResourceType kind, Vector2 iconPosition)
    {
        var engine = parent.SceneObject.Engine;
        var holder = engine.CreateUIObject("Spend" + kind, parent);
        holder.RectTransform!.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(260, 70));
        CurrencyUIManager.CentreOn(holder.RectTransform, iconPosition + new Vector2(150, -92));
        var group = engine.CreateUIObject("Group", holder.Transform);
        group.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 70));
        var spend = group.AddComponent<GroupSpendCurrencyController>();
        var icon = engine.CreateUIObject("Icon", group.Transform);
        icon.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56, 56));
        CurrencyUIManager.CentreOn(icon.RectTransform, new Vector2(40, 0));
        spend.iconImage = icon.AddComponent<Image>();
        spend.iconImage.RaycastTarget = false;
        spend.valueText = ScreenParts.Text(group.Transform, "Value", "", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(190, 64), 52, spend.colorTextSpend);
        spend.valueText.RaycastTarget = false;
        group.SetActive(false);
        return spend;
    }

    /// <summary>Stops every running flight where it is: no icon lands afterwards and no callback runs. The scene
    /// loader calls it before it resets the shown balances, so a load leaves no gap between shown and saved.</summary>
    public void CancelEffects()
    {
        StopAllRoutines();
        foreach (var container in new[] { canvasUI, posRewardUI })
        {
            if (container is null) continue;
            for (var i = 0; i < container.ChildCount; i++)
            {
                var child = container.GetChild(i);
                Tween.KillTarget(child);
                if (child.SceneObject.GetComponent<ItemShowUIController>() is { displayImage: { } image }) Tween.KillTarget(image);
                child.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Flight offsets are authored in units of a tenth of the canvas height over 1.92 (a 1920-high layout
    /// spans 19.2 of them); this is one unit in world pixels.</summary>
    private float Unit => canvasUI is null ? 1 : Math.Max(1f, canvasUI.WorldRect.height / 19.2f);

    /// <summary>Credits the amount, grows a panel in mid-screen, then flies icons from it. Nothing at all (no credit,
    /// no callbacks) when <paramref name="valueReward"/> ≤ 0. Times in real seconds; angles in degrees.</summary>
    public void ShowItemsUI(ItemResourceType itemType, long valueReward, int amountItem, float startScale, float endScale, float startAngle, float endAngle,
        float timeBetween, float timeMove, Action? callbackOne, Action? callback, bool effectItemDone, bool canSetData)
    {
        if (valueReward <= 0) return;
        if (canSetData) SetData(itemType, valueReward);
        var panel = PoolingManager.IsInstanceValid() ? PoolingManager.Instance.GetObject(NamePrefabPool.ItemRewardUIShow, posRewardUI) : null;
        if (panel is null)
        {
            StartRoutine("Effect" + ++_effects, Launch(itemType, null, null, valueReward, amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone));
            return;
        }
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.Transform.LocalScale = Vector3.Zero;
        panel.Transform.SetAsLastSibling();
        var image = panel.GetComponent<Image>();
        if (image is not null) image.Sprite = SpriteItem(itemType);
        var label = panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0).SceneObject.GetComponent<Label>() : null;
        if (label is not null) label.Text = AbbrevationUtility.AbbreviateNumber(valueReward);
        panel.Transform.ScaleTo(1, 0.2f).SetEase(Ease.OutQuad).SetRealTime().OnComplete(() =>
        {
            Tween.KillTarget(panel.Transform);
            StartRoutine("Effect" + ++_effects, Launch(itemType, panel, null, valueReward, amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone));
        });
    }

    /// <summary>Credits the amount and flies icons from <paramref name="startPos"/> (no panel); <paramref name="callback"/>
    /// runs 1 s after the last launch. Nothing at all when <paramref name="valueReward"/> ≤ 0.</summary>
    public void ShowItemsUIWithStartPos(ItemResourceType itemType, Transform? startPos, long valueReward, long amountItem, float startScale, float endScale, float startAngle, float endAngle,
        float timeBetween, float timeMove, Action? callbackOne, Action? callback, bool effectItemDone, bool canSetData)
    {
        if (valueReward <= 0) return;
        if (canSetData) SetData(itemType, valueReward);
        var count = (int)Math.Clamp(amountItem, int.MinValue, int.MaxValue);
        StartRoutine("Effect" + ++_effects, Launch(itemType, null, startPos, valueReward, count, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone));
    }

    private IEnumerator Launch(ItemResourceType itemType, SceneObject? panel, Transform? startPos, long valueReward, long amountItem, float startScale, float endScale,
        float startAngle, float endAngle, float timeBetween, float timeMove, Action? callbackOne, Action? callback, bool effectItemDone)
    {
        var n = Math.Min(amountItem, valueReward);
        if (n <= 0)
        {
            yield return Wait.RealSeconds(1);
            Finish(panel, callback);
            yield break;
        }
        var end = GetEndPosTrans(itemType);
        var each = valueReward / n;
        var rest = valueReward % n;
        var sound = GetNameAudio(itemType);
        var landed = 0L;
        var unit = Unit;
        for (var i = 0; i < n; i++)
        {
            Vector3 start, middle, last;
            var random = Engine.Random;
            if (panel is not null)
            {
                var p = panel.Transform.Position;
                var dx = random.Range(-0.5f, 0.2f) * unit;
                var dy = random.Range(-0.5f, 0.5f) * unit;
                start = new Vector3(p.X + dx, p.Y + dy, p.Z);
                var mx = random.Range(-2f, 2f) * unit;
                var my = random.Range(-1f, -0.5f) * unit;
                middle = new Vector3(start.X + mx, start.Y + my, 0);
            }
            else
            {
                var s = startPos is not null && SceneObject.Exists(startPos.SceneObject) ? startPos.Position : Vector3.Zero;
                start = new Vector3(s.X, s.Y, 0);
                var mx = random.Range(-1f, 1f) * unit;
                var my = random.Range(-0.5f, -0.3f) * unit;
                middle = new Vector3(s.X + mx, s.Y + my, 0);
            }
            last = new Vector3(end.X, end.Y, 0);
            var icon = PoolingManager.IsInstanceValid() ? PoolingManager.Instance.GetObject(NamePrefabPool.ItemShowUIPrefab, canvasUI) : null;
            var controller = icon?.GetComponent<ItemShowUIController>();
            if (icon is not null && controller is not null)
            {
                icon.Transform.Position = start;
                icon.Transform.LocalScale = new Vector3(startScale);
                icon.Transform.LocalRotation = startAngle;
                icon.Transform.SetAsFirstSibling();
                controller.SetItemType(itemType);
                icon.SetActive(true);
                controller.FadeInEffect();
                icon.Transform.RotateTo(endAngle, 100, RotateMode.Full).SetSpeedBased().SetEase(Ease.Linear).SetRealTime();
                icon.Transform.ScaleTo(endScale, 1).SetEase(Ease.Linear).SetRealTime();
                var path = icon.Transform.PathTo(new[] { start, middle, last }, timeMove).SetRealTime();
                if (animationCurveUI is not null) path.SetEase(animationCurveUI); else path.SetEase(Ease.InQuad);
                path.OnComplete(() => Land(controller));
            }
            else Land(null);
            yield return Wait.RealSeconds(timeBetween);
        }
        yield return Wait.RealSeconds(1);
        Finish(panel, callback);

        void Land(ItemShowUIController? controller)
        {
            // An icon switched off mid-flight (a scene load) is cut short: it pays nothing on the shown balance.
            if (controller is not null && !controller.SceneObject.ActiveSelf) return;
            var share = each + (landed == n - 1 ? rest : 0);
            if (GameData.IsInstanceValid())
            {
                if (itemType == ItemResourceType.Coin) GameData.Instance.CoinFake += share;
                else if (itemType == ItemResourceType.Diamond) GameData.Instance.DiamondFake += share;
            }
            EventDispatcher.PostEvent(EventID.UpdateData);
            callbackOne?.Invoke();
            controller?.SetEffectMoveDone(1, 0.2f, effectItemDone);
            if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(sound, 1);
            if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(HapticType.MediumImpact);
            landed++;
        }
    }

    private static void Finish(SceneObject? panel, Action? callback)
    {
        if (panel is null)
        {
            callback?.Invoke();
            return;
        }
        panel.Transform.ScaleTo(0, 0.2f).SetEase(Ease.InOutBack).SetRealTime().OnComplete(() =>
        {
            panel.SetActive(false);
            callback?.Invoke();
        });
    }

    /// <summary>Shows "-" and the value beside the kind's counter (coin and diamond only) and plays the spend sound.
    /// Changes no balance.</summary>
    public void SpendCurrency(ItemResourceType itemType, long value)
    {
        var text = "-" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (itemType == ItemResourceType.Diamond) groupSpendDiamond?.Show(ItemResourceType.Diamond, text);
        else if (itemType == ItemResourceType.Coin) groupSpendCoin?.Show(ItemResourceType.Coin, text);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.CurrencySpend, 1);
    }

    /// <summary>Re-binds the canvas to the current scene: the popup stack's render mode when it exists, else a plain
    /// overlay; sorting layer "UI", order 1 within the effect's own canvas.</summary>
    public void SetupFollowScene()
    {
        if (canvas is null) return;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        if (CanvasManager.IsInstanceValid() && CanvasManager._UICanvas is { } ui && SceneObject.Exists(ui)) canvas.RenderMode = ui.RenderMode;
        canvas.SortingLayerName = "UI";
    }

    /// <summary>Adds the amount to the saved Coin or Diamond balance (other kinds: nothing), then posts
    /// <see cref="EventID.UpdateData"/>. The shown balances are not touched.</summary>
    public void SetData(ItemResourceType itemType, long amount)
    {
        if (GameData.IsInstanceValid())
        {
            if (itemType == ItemResourceType.Diamond) GameData.Instance.Diamond += amount;
            else if (itemType == ItemResourceType.Coin) GameData.Instance.Coin += amount;
        }
        EventDispatcher.PostEvent(EventID.UpdateData);
    }

    /// <summary>The icon of the kind's first row in <see cref="itemResourceData"/>, or null.</summary>
    public Sprite? SpriteItem(ItemResourceType type) => itemResourceData.GetItemResourceInfo(type)?.icon;

    /// <summary>World position (x, y) of the kind's landing rectangle; (0, 0) when there is none.</summary>
    public Vector2 GetEndPosTrans(ItemResourceType type)
    {
        foreach (var entry in listPosShowItemEffect)
            if (entry.itemResourceType == type)
                return entry.rectrans is null ? Vector2.Zero : entry.rectrans.Position2;
        return Vector2.Zero;
    }

    /// <summary>The landing sound: CollectDiamond for diamonds, CollectCoin for every other kind.</summary>
    public static eSoundName GetNameAudio(ItemResourceType type) => type == ItemResourceType.Diamond ? eSoundName.CollectDiamond : eSoundName.CollectCoin;
}

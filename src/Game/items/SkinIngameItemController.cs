using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// A world pickup standing for one hero skin (pool key <see cref="NamePrefabPool.SkinItemIngame"/>). Set up and told
/// to follow, it flies to the nearest living hero at 10 units a second of game time; on arrival that hero wears the
/// skin for the rest of the level and it is recorded as the skin won in this match; a free one is added to the
/// player's owned skins for good, so the win shows the new-skin popup first. Nothing in the game spawns it: these
/// operations are the contract for a spawner.
/// </summary>
public sealed class SkinIngameItemController : Component
{
    /// <summary>Flight speed, units per second.</summary>
    public const float Speed = 10;

    /// <summary>The hero and skin.</summary>
    public int idChar, idSkin;
    /// <summary>The skin is given for good.</summary>
    public bool isGetFreeSkin;
    /// <summary>Flying to <see cref="transFollow"/>.</summary>
    public bool isFollow;
    public bool isTutorial;
    /// <summary>The hero it flies to.</summary>
    public Transform? transFollow;
    /// <summary>The figure of the hero wearing the skin, when present.</summary>
    public WorldSkeleton? skinDisplaySpriteRender;
    /// <summary>"SKIN UNLOCKED!" over a free pickup.</summary>
    public WorldLabel? infoText;

    /// <summary>Stores the skin; the figure shows the hero wearing it; a free pickup reads "SKIN UNLOCKED!".</summary>
    public void SetId(int idChar, int idSkin, bool isFree)
    {
        this.idChar = idChar;
        this.idSkin = idSkin;
        isGetFreeSkin = isFree;
        if (skinDisplaySpriteRender is not null)
        {
            var config = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(idChar) : null;
            skinDisplaySpriteRender.SkeletonData = HeroFigures.Get(config?.type ?? CharacterNameType.Pistol);
            if (!skinDisplaySpriteRender.SetSkin(CharacterSkinPath.CharacterPath + idSkin)) skinDisplaySpriteRender.SetSkin(CharacterSkinPath.CharacterPath + 0);
            if (skinDisplaySpriteRender.SkeletonData!.HasAnimation(CharacterAnimationState.Idle)) skinDisplaySpriteRender.SetAnimation(CharacterAnimationState.Idle, true);
        }
        if (infoText is not null) infoText.text = isFree ? "SKIN UNLOCKED!" : "";
    }

    /// <summary>Flies to the nearest living hero (the first of equal distances); with none alive it stays.</summary>
    public void SetFollow()
    {
        transFollow = null;
        var best = float.MaxValue;
        if (ZombieModeManager.IsInstanceValid())
            foreach (var hero in ZombieModeManager.Instance.listCharacterAliveTrans)
            {
                if (!SceneObject.Exists(hero.SceneObject)) continue;
                var d = Vector2.Distance(hero.Position2, Transform.Position2);
                if (d < best) { best = d; transFollow = hero; }
            }
        isFollow = transFollow is not null;
    }

    /// <summary>Sets whether the pickup is the tutorial's.</summary>
    public void SetTutorial(bool value) => isTutorial = value;

    protected override void Update()
    {
        if (!isFollow || transFollow is null) return;
        var target = transFollow.Position2;
        var p = Transform.Position2;
        var next = Vector2.Distance(p, target) <= Speed * Engine.Time.DeltaTime ? target : p + Vector2.Normalize(target - p) * Speed * Engine.Time.DeltaTime;
        Transform.Position = new Vector3(next, 0);
        if (Vector2.Distance(next, target) > 0.5f) return;
        isFollow = false;
        transFollow = null;
        Collect();
    }

    /// <summary>Gives the skin: for good when free; records it as the match's skin won; the hero wears it; the
    /// pickup rises 2 units in 1 s and goes back to the pool.</summary>
    public void Collect()
    {
        if (isGetFreeSkin && GameData.IsInstanceValid()) GameData.Instance.UnlockSkinByIdCharacterNotSelected(idChar, idSkin);
        var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
        if (match is not null) match.isFreeSkin = isGetFreeSkin;
        if (isTutorial && GameData.IsInstanceValid())
        {
            GameData.Instance.IdSelectSkinTut = idSkin;
            isTutorial = false;
        }
        match?.SetNewSkinUnlock(idChar, idSkin);
        EventDispatcher.PostEvent(EventID.ChangeSkinIngame, this, new List<int> { idChar, idSkin });
        Tween.KillTarget(Transform);
        Transform.MoveTo(Transform.Position + new Vector3(0, 2, 0), 1f).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 0);
            else SceneObject.SetActive(false);
        });
    }
}

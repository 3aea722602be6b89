using CitySquad.Engine;

/// <summary>The figure of every enemy kind: look, animation lengths, events and strike windows.</summary>
public static class EnemyFigures
{
    /// <summary>The figure of an ordinary kind.</summary>
    public static EnemyFigureData For(TolletType kind) => kind switch
    {
        TolletType.TolletBoss => Make("Brute", EnemyShape.Brute, 1.5f, 1.9f, "#7B4FA0", "#B999D6", "#24152F", "#FF5252", attackLength: 0.9f),
        TolletType.TolletSpeed => Make("Runner", EnemyShape.Lean, 0.7f, 1.35f, "#4FB3BF", "#A7E3EA", "#10343A", "#FFF176", attackLength: 0.45f),
        TolletType.TolletKiss => Make("Kisser", EnemyShape.Lips, 0.9f, 1.15f, "#F48FB1", "#FCE4EC", "#4A1030", "#FFFFFF", attackLength: 0.6f),
        TolletType.TolletTank => Make("Tank", EnemyShape.Bulky, 1.3f, 1.5f, "#6D7B45", "#A8B47A", "#23291A", "#FFB300", attackLength: 0.95f),
        TolletType.TolletJump => Make("Hopper", EnemyShape.Hopper, 1.0f, 1.0f, "#8BC34A", "#DCEDC8", "#243A10", "#FFFFFF", attackLength: 0.55f, jump: true),
        TolletType.TolletCoin => Make("Carrier", EnemyShape.Carrier, 0.9f, 1.15f, "#D4A017", "#F7E08A", "#4A3705", "#FFFFFF", attackLength: 0.5f),
        TolletType.TolletClown => Make("Clown", EnemyShape.Clown, 1.0f, 1.25f, "#ECEFF1", "#FFCDD2", "#37474F", "#80D8FF", attackLength: 0.8f),
        TolletType.TolletDog => Make("Hound", EnemyShape.Hound, 1.1f, 0.9f, "#8D6E63", "#D7CCC8", "#2D1E19", "#FFEB3B", attackLength: 0.4f),
        TolletType.TolletAxit => Make("Spitter", EnemyShape.Spitter, 0.95f, 1.2f, "#5E8C31", "#C5E1A5", "#1E3310", "#FFEE58", attackLength: 0.65f, thrower: true),
        _ => Make("Walker", EnemyShape.Round, 0.9f, 1.2f, "#7FBF3F", "#C9E8A0", "#2E3A1F", "#FFF176", attackLength: 0.7f),
    };

    /// <summary>The figure of boss 5's minion.</summary>
    public static EnemyFigureData MiniBoss5()
    {
        var f = Make("Minion", EnemyShape.Minion, 0.95f, 1.2f, "#5C6BC0", "#C5CAE9", "#1A1F4A", "#FF8A80", attackLength: 0.6f);
        f.Add(CharacterAnimationState.TolletIdleUnhead, 1f, EnemyPose.Idle);
        return f;
    }

    /// <summary>The figure with two attack animations ("attack0", "attack1").</summary>
    public static EnemyFigureData TwoAttacks(EnemyFigureData f)
    {
        Strike(f.Add("attack0", 0.6f, EnemyPose.Attack), 0.35f, 0.6f);
        Strike(f.Add("attack1", 0.8f, EnemyPose.Attack), 0.45f, 0.7f);
        return f;
    }

    private static EnemyFigureData Make(string name, EnemyShape shape, float width, float height, string body, string belly, string trim, string eye,
        float attackLength, bool jump = false, bool thrower = false)
    {
        var f = new EnemyFigureData
        {
            Name = name, Shape = shape, Width = width, Height = height,
            Body = Color.Hex(body), Belly = Color.Hex(belly), Trim = Color.Hex(trim), Eye = Color.Hex(eye),
        };
        f.Add(CharacterAnimationState.TolletIdle, 1.2f, EnemyPose.Idle);
        f.Add(CharacterAnimationState.TolletRun, 0.5f, EnemyPose.Run);
        f.Add(CharacterAnimationState.TolletSpawnStatic, 0.6f, EnemyPose.Spawn);
        f.Add(CharacterAnimationState.TolletOut, 0.7f, EnemyPose.Out);
        f.Add(CharacterAnimationState.TolletDie, 0.6f, EnemyPose.Die);
        f.Add(CharacterAnimationState.TolletHit, 0.2f, EnemyPose.Hit);
        Strike(f.Add(CharacterAnimationState.TolletNormalAttack, attackLength, EnemyPose.Attack, (attackLength * 0.5f, "hit")), 0.4f, 0.65f);
        if (jump)
        {
            f.Add(CharacterAnimationState.JumpUp, 0.3f, EnemyPose.Spawn);
        }
        if (thrower) f.Add(CharacterAnimationState.TolletAxitAttack, 0.5f, EnemyPose.Throw, (0.3f, "attack"));
        return f;
    }

    private static void Strike(EnemyAnimationData a, float start, float end)
    {
        a.StrikeStart = start;
        a.StrikeEnd = end;
    }
}

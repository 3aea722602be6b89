namespace CitySquad.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position to <see cref="TweenAnimation.EndValue"/>.</summary>
    Move,
    /// <summary>Local position to <see cref="TweenAnimation.EndValue"/>.</summary>
    LocalMove,
    /// <summary>Local scale to <see cref="TweenAnimation.EndValue"/>.</summary>
    Scale,
    /// <summary>World rotation about z to <see cref="TweenAnimation.EndValue"/>.Z degrees.</summary>
    Rotate,
    /// <summary>Local rotation about z to <see cref="TweenAnimation.EndValue"/>.Z degrees.</summary>
    LocalRotate,
    /// <summary>Whatever <see cref="TweenAnimation.Create"/> builds.</summary>
    Custom,
}

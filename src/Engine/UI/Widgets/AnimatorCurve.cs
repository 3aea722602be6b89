namespace CitySquad.Engine;

/// <summary>Easing of a <see cref="StateAnimator"/> state and of the toast's moves.</summary>
public enum AnimatorCurve { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InBack, OutBack, InOutBack }

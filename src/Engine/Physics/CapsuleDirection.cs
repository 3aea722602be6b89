namespace CitySquad.Engine;

/// <summary>Which way a <see cref="CapsuleCollider"/> is long.</summary>
public enum CapsuleDirection { Vertical, Horizontal }

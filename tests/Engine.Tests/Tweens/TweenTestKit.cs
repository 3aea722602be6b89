/*
 * Supplies shared helpers for the tween tests: a component that exposes routine starting to test
 * code, and vector checks that compare by distance.
 */
using System.Collections;
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Tweens;

/// <summary>A component that lets a test run a routine.</summary>
public sealed class RoutineHost : Component
{
    public Routine Run(IEnumerator body) => StartRoutine(body);
}

public static class Near
{
    /// <summary>
    /// The tolerance bounds the length of the difference, so errors on both axes count together.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

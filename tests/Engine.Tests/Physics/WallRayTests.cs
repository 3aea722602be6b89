/*
 * Checks that a raycast gives the same hits by both routes that RaysThroughTree selects, and that
 * changes made between casts show in the next answer. One test scatters walls, a trigger zone and
 * a crowd, then casts each ray by both routes and compares the results. The other keeps one fixed
 * ray and moves, relayers or disables single objects, asking after each step what the ray meets
 * first.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

/// <summary>Rays on layers that only standing walls occupy are answered from the walls; the answers must be the tree's.</summary>
public class WallRayTests
{
    private const int Character = 7;

    [Fact]
    public void Rays_among_walls_and_a_crowd_find_what_the_tree_walk_finds()
    {
        var e = EngineContext.Create(seed: 1);
        // The fixed seed makes a failure repeat. Scene and rays draw from the same sequence, so an
        // added or removed draw changes everything after it.
        var random = new Random(3);
        for (var i = 0; i < 12; i++)
        {
            var at = new Vector2(random.NextSingle() * 16 - 8, random.NextSingle() * 16 - 8);
            if (i % 3 == 0)
            {
                var round = e.CreateObject($"Post{i}").At(at.X, at.Y);
                round.Layer = Layers.Wall;
                round.AddComponent<CircleCollider>().Radius = 0.3f + random.NextSingle();
            }
            else Box(e, $"Wall{i}", at, new Vector2(0.5f + random.NextSingle() * 3, 0.5f + random.NextSingle() * 3), Layers.Wall).Transform.Rotation = random.NextSingle() * 90;
        }
        // A wall of several shapes on its own layer: rays on it keep walking the tree.
        var kerb = e.CreateObject("Kerb");
        kerb.AddComponent<EdgeCollider>().Points = new[] { new Vector2(-8, -9), new Vector2(0, -7), new Vector2(8, -9) };
        Box(e, "Zone", new Vector2(1, 1), new Vector2(4, 4), Layers.Wall, trigger: true);
        for (var i = 0; i < 40; i++) Ball(e, $"M{i}", new Vector2(random.NextSingle() * 12 - 6, random.NextSingle() * 12 - 6), 0.4f, layer: Character);
        e.RunFrames(5);

        var hits = 0;
        // Walls alone, walls with the default layer, and walls with the crowd, so the same scene
        // is asked with and without other layers in the mask.
        foreach (var mask in new[] { 1 << Layers.Wall, (1 << Layers.Wall) | (1 << Layers.Default), (1 << Layers.Wall) | (1 << Character) })
        {
            for (var k = 0; k < 200; k++)
            {
                var from = new Vector2(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10);
                var angle = random.NextSingle() * MathF.Tau;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var length = random.NextSingle() * 25;
                e.Physics.RaysThroughTree = false;
                var found = e.Physics.RaycastAll(from, direction, length, mask);
                e.Physics.RaysThroughTree = true;
                var walked = e.Physics.RaycastAll(from, direction, length, mask);
                Assert.Equal(walked, found);
                // Trigger hits take part in the comparison but not in this count.
                hits += found.Count(h => !h.Collider!.IsTrigger);
            }
        }
        // Two empty lists would also be equal. Over the 600 rays cast, this demands enough solid
        // hits for the comparison to mean something.
        Assert.True(hits > 300, $"only {hits} solid hits");
    }

    [Fact]
    public void A_ray_on_the_wall_layer_sees_bodies_moved_onto_it_and_walls_leaving_it()
    {
        var e = EngineContext.Create(seed: 1);
        var wall = Box(e, "Wall", new Vector2(5, 0), new Vector2(1, 6), Layers.Wall);
        var ball = Ball(e, "Ball", new Vector2(2, 0), 0.4f, layer: Character);
        var post = e.CreateObject("Post").At(3.5f, 0);
        post.Layer = Character;
        post.AddComponent<CircleCollider>().Radius = 0.2f;
        // Casts from the origin along +X on the wall layer only, and gives the name of the
        // collider met, or null when nothing is hit.
        string? Seen() => e.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20, 1 << Layers.Wall).Collider?.Name;

        Assert.Equal("Wall", Seen());
        ball.Layer = Layers.Wall;
        Assert.Equal("Ball", Seen());
        // Lifts the ball off the ray but leaves it on the wall layer. The post at x = 3.5 then
        // comes before the wall, whose near face is at x = 4.5.
        ball.Transform.Position = new Vector3(2, 3, 0);
        post.Layer = Layers.Wall;
        Assert.Equal("Post", Seen());
        // The post keeps its wall layer, so only its new position, three units below the ray, can
        // take it out of the answer.
        post.Transform.Position = new Vector3(3.5f, -3, 0);
        Assert.Equal("Wall", Seen());
        wall.Layer = Character;
        Assert.Null(Seen());
        wall.Layer = Layers.Wall;
        // The wall is back on its layer here, so the null that follows comes from the disabled
        // collider alone.
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Null(Seen());
    }
}

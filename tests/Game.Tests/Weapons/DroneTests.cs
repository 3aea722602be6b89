/*
 * Runs the drone weapon in a live engine to check hovering, target search, damage rolls and the
 * sweep of its lasers. Each test builds its own HeroKit, places a drone under the kit's level and
 * then advances simulated time, because movement, firing and sweeping happen as the engine runs.
 * Fields that shape those behaviours are set before that run. The last test drives one laser by
 * hand, without a drone around it.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Heroes;

namespace Game.Tests.Weapons;

public class DroneTests
{
    private static DroneController Drone(HeroKit kit, float x = 0, float y = 0)
    {
        var o = kit.Engine.Instantiate(DroneTemplates.Path, kit.Level.Transform, new Vector3(x, y, 0))!;
        return o.GetComponent<DroneController>()!;
    }

    [Fact]
    public void A_drone_settles_above_what_it_follows_and_stays_put_without_it()
    {
        using var kit = new HeroKit();
        var drone = Drone(kit, 6, -2);
        var hero = kit.Hero(0, 0, setup: false);
        drone.SetCharacterFollow(hero.Transform);
        Assert.Same(hero, drone.characterZombieBase);
        kit.Engine.RunSeconds(2);
        Assert.True(Vector2.Distance(drone.Transform.Position2, new Vector2(0, DroneController.HoverHeight)) < 0.05f);

        // With no SetCharacterFollow call the drone must keep the exact position it was created
        // at, so the comparison has no tolerance.
        var idle = Drone(kit, 3, 3);
        kit.Engine.RunSeconds(0.5f);
        Assert.Equal(new Vector2(3, 3), idle.Transform.Position2);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_lasers_start_evenly_round_the_circle(int count)
    {
        var angles = DroneController.StartAngles(count);
        Assert.Equal(count, angles.Length);
        // For a count of 4 the angles are 0, a quarter, a half and three quarters of a turn; the
        // full turn is left out, since it would coincide with the first.
        for (var i = 0; i < count; i++) Assert.Equal(i * MathF.Tau / count, angles[i], 4);
    }

    [Theory]
    [InlineData(10, 7, 10)]
    [InlineData(2, 1, 2)]
    [InlineData(0, 1, 1)]
    public void A_bullet_roll_stays_in_its_band(int dame, int min, int max)
    {
        using var kit = new HeroKit();
        var drone = Drone(kit);
        drone.dame = dame;
        var rolls = Enumerable.Range(0, 400).Select(_ => drone.RandomDame()).ToHashSet();
        // Comparing sets checks both directions: no roll leaves the band, and 400 rolls reach each
        // value in it. A damage of 0 still rolls 1.
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), rolls);
    }

    [Fact]
    public void A_drone_fires_ten_a_second_at_a_visible_target_and_not_through_a_wall()
    {
        using var kit = new HeroKit();
        var drone = Drone(kit);
        // A negative chance rules out criticals, which would push damage past the 7 to 10 band
        // checked below.
        drone.percentCriticalDamage = -1;
        var enemy = kit.Enemy(4, -1);
        kit.Engine.RunSeconds(1.2f);
        Assert.Same(enemy.Transform, drone.zombieTransformTarget);
        var shots = kit.Engine.FindObjectsOfType<BulletController>().Count;
        // Ten a second for 1.2 seconds is about 12; the lower bound leaves room for the time spent
        // finding the target.
        Assert.InRange(shots, 8, 12);
        Assert.All(kit.Engine.FindObjectsOfType<BulletController>(), b => Assert.InRange(b.dame, 7, 10));

        using var walled = new HeroKit();
        var blocked = Drone(walled);
        walled.Enemy(4, -1);
        // The wall at x 2 stands between the drone at 0 and the enemy at 4.
        walled.Wall(2, 0, 0.4f, 6);
        walled.Engine.RunSeconds(0.5f);
        Assert.Null(blocked.zombieTransformTarget);
        Assert.Empty(walled.Engine.FindObjectsOfType<BulletController>());
    }

    [Fact]
    public void The_sweep_starts_after_its_pause_once_a_target_exists_and_stop_all_ends_it()
    {
        using var kit = new HeroKit();
        var drone = Drone(kit);
        // Equal bounds turn the random pause into a fixed half second.
        drone.minRandomTimeUseSkillLaserBeam = drone.maxRandomTimeUseSkillLaserBeam = 0.5f;
        kit.Engine.RunSeconds(1);
        // Twice the pause has passed, so only the missing target can be holding the sweep back.
        Assert.False(drone.usingSkill);
        Assert.Equal(3, drone.listLaser.Count);

        kit.Enemy(4, -1);
        kit.Engine.RunSeconds(0.5f);
        Assert.True(drone.usingSkill);
        Assert.All(drone.listLaser, l => Assert.True(l.isRotate && l.laserBeam!.IsActive));
        Assert.Equal(MathF.Tau / 3, drone.listLaser[1].angle - drone.listLaser[0].angle, 3);

        drone.StopAll();
        Assert.False(drone.usingSkill);
        Assert.All(drone.listLaser, l => Assert.False(l.isRotate));
        // Four pauses go by with the enemy still there, which shows that StopAll lasts until
        // ResumeActive.
        kit.Engine.RunSeconds(2);
        Assert.False(drone.usingSkill);
        drone.ResumeActive();
        kit.Engine.RunSeconds(1);
        Assert.True(drone.usingSkill);
    }

    /// <summary>
    /// A wall centred at -2.5 and 0.2 high has its top at -2.4, where the beam ends. One at -0.6
    /// has its top only half a unit below the start, so the beam ignores it and runs on to -4.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, -2.4f)]
    [InlineData(-0.6f, -4f)]
    public void A_laser_ends_at_an_obstacle_only_when_it_lies_more_than_a_unit_below_its_start(float wallY, float endY)
    {
        using var kit = new HeroKit();
        var centre = kit.Engine.CreateObject("Centre", kit.Level.Transform).At(0, 0).Transform;
        var o = kit.Engine.CreateObject("Laser", kit.Level.Transform).At(0, 0);
        var laser = o.AddComponent<LaserDroneController>();
        laser.lineRendererPrefab = DroneTemplates.LaserLinePath;
        laser.SetRotateCenter(centre);
        laser.StartSpawnLaserBeam();
        // Without rotation the beam stays pointed straight down, at the angle set next.
        laser.angularSpeed = 0;
        laser.SetAngle(-MathF.PI / 2);
        laser.ActiveSkill();
        kit.Wall(0, wallY, 4, 0.2f);
        kit.Engine.RunFrames(3);
        Assert.Equal(endY, laser.endPosLaserBeam.Y, 1);
    }
}

/*
 * Compares FilteredBroadPhase with the physics package's own broad phase. Two Scene objects are
 * built from the same random seed, one on each kind of world, and stepped in lockstep; positions,
 * velocities and the contact list must match after every step, while the filtered one reports
 * fewer than half as many pairs. A second test checks the rule behind this, MayCollide, against
 * the contacts a plain world makes.
 */
using CitySquad.Engine;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Tests.Physics;

/// <summary>The filtering broad phase against the package's own, driven through the same packed scene side by side.</summary>
public class BroadPhaseTests
{
    /// <summary>
    /// Two fixtures sharing a negative group never collide with each other, whatever their
    /// categories say.
    /// </summary>
    private const short Crowd = -1;

    /// <summary>One scene: walls, a crowd of one negative group closing on the middle, loners, and two layers that ignore each other.</summary>
    private sealed class Scene
    {
        public readonly AWorld World;
        public readonly List<Body> Bodies = new();
        public int Reported;

        public Scene(AWorld world)
        {
            World = world;
            World.Gravity = Vector2.Zero;
            for (var i = 0; i < 4; i++)
            {
                // Walls 0 and 1 stand left and right, 2 and 3 below and above. CreateRectangle
                // takes half sizes, so the walls are 1 thick and enclose a square from -5.5 to
                // 5.5.
                var wall = World.CreateBody(new Vector2(i < 2 ? (i == 0 ? -6 : 6) : 0, i < 2 ? 0 : (i == 2 ? -6 : 6)), 0, BodyType.Static);
                wall.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(i < 2 ? 0.5f : 6.5f, i < 2 ? 6.5f : 0.5f), 1)).Tag = "wall";
                Bodies.Add(wall);
            }
            // The fixed seed gives both scenes the same starting positions; without it, an exact
            // comparison would mean nothing.
            var random = new Random(11);
            for (var i = 0; i < 90; i++)
            {
                var at = new Vector2(random.NextSingle() * 10 - 5, random.NextSingle() * 10 - 5);
                var body = World.CreateBody(at, 0, BodyType.Dynamic);
                body.FixedRotation = true;
                body.LinearDamping = 4f;
                var f = body.CreateFixture(new CircleShape(0.3f + (i % 3) * 0.05f, 1));
                // Most join the crowd; a few stand alone; two small sets sit on categories that ignore each other.
                if (i % 10 < 7) f.CollisionGroup = Crowd;
                else if (i % 10 == 8) { f.CollisionCategories = Category.Cat2; f.CollidesWith = Category.All & ~Category.Cat3; }
                else if (i % 10 == 9) { f.CollisionCategories = Category.Cat3; f.CollidesWith = Category.All & ~Category.Cat2; }
                f.Tag = i;
                Bodies.Add(body);
            }
            // Counts each reported pair and passes it on to the handler that was there. Without
            // that call the world would make no contacts.
            var counted = World.ContactManager.OnBroadphaseCollision;
            World.ContactManager.OnBroadphaseCollision = (a, b) => { Reported++; counted(a, b); };
        }

        /// <summary>Every body pulled to the middle, some teleported, one taken out and put back; then a step.</summary>
        public void Step(int step)
        {
            for (var i = 4; i < Bodies.Count; i++)
            {
                var b = Bodies[i];
                var p = b.Position;
                // Depends only on the body's position, its index and the step number, so two
                // scenes that agree so far get the same velocities.
                b.LinearVelocity = -p * 0.8f + new Vector2(MathF.Sin(step * 0.1f + i), MathF.Cos(step * 0.13f + i)) * 0.5f;
            }
            // Every seventh step one body jumps to a point 3 from the centre; step 7 moves body
            // 11. The offset of 4 skips the walls.
            if (step % 7 == 0)
            {
                var b = Bodies[4 + step % 90];
                var to = new Vector2(MathF.Cos(step), MathF.Sin(step)) * 3f;
                b.SetTransform(to, 0);
            }
            // Taking a body out and putting it back forces the broad phase to drop its entry and
            // make a new one. Step 23 picks 161 % 90 = 71, so body 75.
            if (step % 23 == 0)
            {
                var b = Bodies[4 + (step * 7) % 90];
                World.Remove(b);
                World.Add(b);
            }
            World.Step(0.02f);
        }

        /// <summary>
        /// Writes entries such as "wall-12*;" in list order, with a star for a touching pair, so a
        /// mere change in the order of contacts also fails the comparison. The list is a ring whose
        /// head holds no contact, hence the start at Next and the stop at the head.
        /// </summary>
        public string Contacts()
        {
            var list = new System.Text.StringBuilder();
            for (var c = World.ContactList.Next; c is not null && c != World.ContactList; c = c.Next)
                list.Append(c.FixtureA.Tag).Append('-').Append(c.FixtureB.Tag).Append(c.IsTouching ? '*' : ' ').Append(';');
            return list.ToString();
        }
    }

    [Fact]
    public void A_packed_crowd_steps_bit_for_bit_as_with_the_package_broad_phase_and_reports_far_fewer_pairs()
    {
        var plain = new Scene(new AWorld());
        var filtered = new Scene(new AWorld(new FilteredBroadPhase()));
        var crowdOverlaps = 0;
        for (var step = 0; step < 400; step++)
        {
            plain.Step(step);
            filtered.Step(step);
            for (var i = 0; i < plain.Bodies.Count; i++)
            {
                var (p, f) = (plain.Bodies[i], filtered.Bodies[i]);
                // Exact equality without a tolerance, since any small difference would grow over
                // the following steps.
                Assert.True(p.Position == f.Position && p.LinearVelocity == f.LinearVelocity, $"step {step}: body {i} went elsewhere");
            }
            Assert.Equal(plain.Contacts(), filtered.Contacts());
        }
        // The crowd did pack (its members' boxes overlap each other), and met the walls and the loners in the solver.
        for (var i = 4; i < plain.Bodies.Count; i++)
            for (var j = i + 1; j < plain.Bodies.Count; j++)
                if ((i - 4) % 10 < 7 && (j - 4) % 10 < 7 && (plain.Bodies[i].Position - plain.Bodies[j].Position).Length() < 0.6f) crowdOverlaps++;
        Assert.True(crowdOverlaps > 50, $"only {crowdOverlaps} crowd members overlap");
        Assert.Contains('*', plain.Contacts());
        Assert.True(filtered.Reported * 2 < plain.Reported, $"{filtered.Reported} pairs reported against {plain.Reported}");
    }

    /// <summary>
    /// The rows go through the rule: an equal non-zero group decides alone, negative for no and
    /// positive for yes even with no categories accepted. Otherwise both sides must accept the
    /// other's category, and the last two rows each fail in one direction.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Category.Cat1, Category.All, Category.Cat1, Category.All, true)]
    [InlineData(-1, -1, Category.Cat1, Category.All, Category.Cat1, Category.All, false)]
    [InlineData(2, 2, Category.Cat1, Category.None, Category.Cat1, Category.None, true)]
    [InlineData(-1, -2, Category.Cat1, Category.All, Category.Cat1, Category.All, true)]
    [InlineData(0, 0, Category.Cat1, Category.Cat1, Category.Cat2, Category.All, false)]
    [InlineData(0, 0, Category.Cat1, Category.All, Category.Cat2, Category.Cat2, false)]
    public void The_pair_filter_is_the_contact_managers(short groupA, short groupB, Category catA, Category withA, Category catB, Category withB, bool collide)
    {
        var world = new AWorld();
        var a = world.CreateBody().CreateFixture(new CircleShape(1, 1));
        // One of the two must be dynamic, as a pair of static bodies gets no contact. The circles
        // of radius 1 are 0.5 apart, so only the filter can prevent one.
        var b = world.CreateBody(new Vector2(0.5f, 0), 0, BodyType.Dynamic).CreateFixture(new CircleShape(1, 1));
        (a.CollisionGroup, a.CollisionCategories, a.CollidesWith) = (groupA, catA, withA);
        (b.CollisionGroup, b.CollisionCategories, b.CollidesWith) = (groupB, catB, withB);
        Assert.Equal(collide, FilteredBroadPhase.MayCollide(a, b));
        world.Step(0.02f);
        Assert.Equal(collide ? 1 : 0, world.ContactManager.ContactCount);
    }
}

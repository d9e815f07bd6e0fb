/*
 * Follows an animal's walk through the states MoveToTarget, MoveBack and None, as kept for each
 * walking part in StateController.moveObjs. PointOn places a shown walking point on the animal's
 * card and links the two; MoveToTarget then starts the walk and running the world carries it on.
 * Positions are compared in local space, so where the card itself lies does not matter. The tests
 * also cover a walk without a point, one broken off by Init, and one limited to listed parts.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

public class ModelWalkTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts in a fresh world. At 0.02 s a
    /// frame, RunFor(1f) is about 50 frames.
    /// </summary>
    public ModelWalkTests() => World.NewHeadless(frameTime: 0.02f);

    /// <summary>The walking point on the animal's card at <paramref name="spot"/>, after its first frame hid it.</summary>
    static MoveTarget PointOn(ModelAnimal animal, Vector3 spot)
    {
        var point = WalkingPoint.Build();
        point.Transform.SetParent(animal.Offset, false);
        // Has to come before Show(true): the point hides itself in its first frame and would undo
        // an earlier call.
        World.Current.Step();
        point.Show(true);
        point.Transform.LocalPosition = spot;
        point.currAnimal = animal.Model;
        point.currTargetInfo = animal.Card;
        return point;
    }

    [Fact]
    public void The_animal_walks_to_the_point_which_then_jumps_away_and_it_walks_home_and_turns_back()
    {
        var animal = new ModelAnimal(extra: o => o.GetComponent<StateController>()!.animSwap = true);
        // Turned after the animal woke but before PointOn steps the world; the check of
        // originalAngle shows that this heading is the one taken as home.
        animal.Root.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        var point = PointOn(animal, new Vector3(1f, 0f, 0f));
        var walk = animal.Walker.moveObjs.Single();
        Assert.Equal(new Vector3(0f, 40f, 0f), walk.originalAngle, new Vec3Near(0.01f));

        animal.Walker.MoveToTarget();
        World.Current.RunFor(1f);
        Assert.True(animal.Pose);
        Assert.Equal(StateController.State.MoveToTarget, walk.state);
        // Half a unit in one second. At that pace the 1.85 s reached below cover about 0.93 of the
        // 1 unit, so the part turns for home slightly short of the point.
        Assert.InRange(animal.Root.Transform.LocalPosition.X, 0.45f, 0.55f);
        // Walking along +X the part turns to heading 0.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(animal.Root.Transform.LocalEulerAngles.Y, 0f)), 0f, 12f);

        World.Current.RunFor(0.85f);
        Assert.Equal(StateController.State.MoveBack, walk.state);
        // A new spot, the ring whole on the card.
        var spot = point.Transform.LocalPosition;
        Assert.NotEqual(new Vector3(1f, 0f, 0f), spot);
        Assert.InRange(MathF.Abs(spot.X) + WalkingPoint.MarkerSize / 2f, 0f, MoveTarget.CardHalf.X);
        // CardHalf has two dimensions: its Y is the half extent along the card's Z. Adding half
        // the marker keeps the rim of the ring on the card, not just its centre.
        Assert.InRange(MathF.Abs(spot.Z) + WalkingPoint.MarkerSize / 2f, 0f, MoveTarget.CardHalf.Y);
        Assert.Equal(MoveTarget.Waiting, point.point!.Material.GetColor(MoveTarget.TintColor));

        World.Current.RunFor(3f);
        Assert.Equal(StateController.State.None, walk.state);
        Assert.False(animal.Pose);
        // Home is reached within a tolerance, 0.1 units and 1 degree, so exact equality would be
        // too strict after a real walk.
        Assert.True(Vector3.Distance(animal.Root.Transform.LocalPosition, Vector3.Zero) <= 0.1f);
        Assert.True(Rotation.Angle(animal.Root.Transform.LocalRotation, Rotation.Euler(0f, 40f, 0f)) <= 1f);
    }

    [Fact]
    public void Without_a_point_on_the_card_the_walk_ends_at_home_at_once()
    {
        var animal = new ModelAnimal();
        World.Current.Step();
        animal.Walker.MoveToTarget();
        var walk = animal.Walker.moveObjs.Single();
        World.Current.Step();
        Assert.Equal(StateController.State.MoveBack, walk.state);
        World.Current.Run(3);
        Assert.Equal(StateController.State.None, walk.state);
        // Exact equality holds here, because the part never left its place.
        Assert.Equal(Vector3.Zero, animal.Root.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, animal.Root.Transform.LocalRotation);
    }

    [Fact]
    public void A_floating_animal_stops_its_idle_motion_for_the_walk_and_init_puts_every_part_home()
    {
        var animal = new ModelAnimal(extra: o => o.AddComponent<Fish>().method = Fish.Method.UpAndDown);
        var fish = animal.Root.GetComponent<Fish>()!;
        var point = PointOn(animal, new Vector3(0f, 0f, 1f));
        animal.Walker.MoveToTarget();
        // Checked before any frame runs: the call itself switches Fish off, whose up-and-down
        // motion would otherwise compete with the walk for the same transform.
        Assert.False(fish.Enabled);
        World.Current.RunFor(1f);
        // Breaks the walk off about halfway; the part must be home as soon as Init returns,
        // without a further frame.
        animal.Walker.Init();
        Assert.Equal(Vector3.Zero, animal.Root.Transform.LocalPosition);
        Assert.Equal(StateController.State.None, animal.Walker.moveObjs[0].state);

        animal.Walker.MoveToTarget();
        // Time for the way out and back, about 2 s each at half a unit a second, and the turning.
        // Only a walk that ran to its end is checked for waking Fish again.
        World.Current.RunFor(6f);
        Assert.True(fish.Enabled);
        Assert.Equal(StateController.State.None, animal.Walker.moveObjs[0].state);
        Assert.NotNull(point);
    }

    [Fact]
    public void Only_the_listed_parts_walk()
    {
        var animal = new ModelAnimal(extra: o =>
        {
            var legs = new SceneObject("legs");
            legs.Transform.SetParent(o.Transform, false);
            legs.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            // Set while the animal is still inactive, so the list is there when the controller
            // wakes. Without a list the root itself is the part that walks, as in the other tests.
            o.GetComponent<StateController>()!.moveTrans = [legs.Transform];
        });
        var legs = animal.Root.Transform.Find("legs")!;
        Assert.Equal(1, animal.Walker.count);
        World.Current.Step();
        Assert.Equal(new Vector3(0f, 0.2f, 0f), animal.Walker.moveObjs[0].originalPos);
        animal.Walker.MoveToTarget();
        Assert.Equal(legs, animal.Walker.moveObjs[0].trans);
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors a short distance apart. Two near vectors cannot be relied
    /// on to hash alike, hence the constant hash code.
    /// </summary>
    sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}

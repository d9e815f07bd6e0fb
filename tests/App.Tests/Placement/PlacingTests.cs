using System.Numerics;
using Vantrel.App.Placement;
using Vantrel.Engine;
using static Vantrel.App.Tests.Placement.PlacementVisit;

namespace Vantrel.App.Tests.Placement;

/// <summary>Placing from an animal button, one rule at a time, in the placement scene on the headless backend.</summary>
public class PlacingTests
{
    static PlacementVisit Open()
    {
        var v = new PlacementVisit();
        v.Play(OpenPlacement);
        return v;
    }

    static SelectItem Button(string animal) => SceneObject.Find("Animal_" + animal)!.GetComponent<SelectItem>()!;

    [Fact]
    public void Creation_keys_never_collide_across_dates_or_within_one_millisecond()
    {
        var taken = new Dictionary<string, ModelDataTime>();
        var november = new DateTime(2024, 11, 1, 10, 0, 0, 7);
        var january = new DateTime(2024, 1, 11, 10, 0, 0, 7);
        var a = ModelDataTime.CreationKey(november, taken);
        taken[a] = new ModelDataTime();
        var b = ModelDataTime.CreationKey(january, taken);
        taken[b] = new ModelDataTime();
        var c = ModelDataTime.CreationKey(november, taken);
        Assert.Equal(("20241101100000007", "20240111100000007", "20241101100000007_2"), (a, b, c));
    }

    [Fact]
    public void Two_animals_placed_in_one_millisecond_each_keep_their_own_record()
    {
        using var v = Open();
        var instant = new DateTime(2024, 11, 1, 10, 0, 0, 7);
        SelectItem.Now = () => instant;
        var first = Button("Lion").Place()!;
        var second = Button("Lion").Place()!;
        Assert.NotEqual(first.Name, second.Name);
        Assert.Equal(2, SelectUI.modelDataList.Count);
        Assert.All(new[] { first, second }, a => Assert.Equal("10100", RecordOf(a).createName));
        Assert.Same(second, Selected);
    }

    [Fact]
    public void Without_the_focus_square_the_animal_lands_ahead_of_the_camera_and_no_anchor_is_left()
    {
        using var v = Open();
        // Looking up at the horizon: the middle of the view meets no table, so the square goes.
        v.Play("camera 0 -0.3 0.3 0 5\nwait 0.2\n");
        Assert.Null(SceneObject.Find(SelectItem.FocusSquareName));
        var eye = Camera.Main!.Transform;
        var lion = Button("Lion").Place()!;
        v.W.World.Step();
        var ahead = Vector3.Dot(lion.Transform.Position - eye.Position, eye.Forward);
        // Scale 0.6: 1.5…3 times 0.6 / 0.4 units along the view.
        Assert.InRange(ahead, 2.25f - 0.01f, 4.5f + 0.01f);
        Assert.Null(SceneObject.Find("PlaceAnchor"));
        Assert.Equal(new Vector3(0.6f), lion.Transform.LocalScale);
    }

    [Fact]
    public void An_animal_that_cannot_be_placed_is_one_line_and_nothing_changes()
    {
        using var v = Open();
        var button = Button("Lion");
        foreach (var (change, line) in new (Action<ListARPrefab>, string)[]
        {
            (e => e.prefab = "Animals/Unicorn", "no animal template \"Animals/Unicorn\""),
            (e => e.scale = "big", "numbers that cannot be read"),
            (e => e.gameid = null, "numbers that cannot be read"),
        })
        {
            var entry = ReadXml.GetARPrefabGameList(1)[0];
            change(entry);
            button.SetText(entry);
            Log.Clear();
            Assert.Null(button.Place());
            Assert.Contains(Log.Lines, l => l.StartsWith("Warning: Placing:") && l.Contains(line));
            v.W.World.Step();
            Assert.Empty(PlacedAnimals);
            Assert.Empty(SelectUI.modelDataList);
            Assert.Null(SceneObject.Find("PlaceAnchor"));
        }
    }

    [Fact]
    public void A_missing_catalog_leaves_an_empty_browser_and_the_scene_goes_on()
    {
        var root = Resources.Root;
        var empty = Directory.CreateTempSubdirectory("vantrel-no-catalog-").FullName;
        try
        {
            Resources.Root = empty;
            Resources.ClearCache();
            using var v = Open();
            Assert.Equal("CamAR", v.W.World.Scenes.ActiveSceneName);
            Assert.Empty(SelectUI.instance!.parents!.Transform.Children);
            Assert.Empty(SelectUI.instance.groupParents!.Transform.Children);
            Assert.Single(Log.Lines, l => l.Contains("Catalog: the resource \"Config/ARPrefab\" is missing"));
            v.Play("key H\nwait 0.2\n");
            Assert.True(SceneObject.Find("PlacementHelp")!.ActiveSelf);
        }
        finally
        {
            Resources.Root = root;
            Resources.ClearCache();
            Directory.Delete(empty, true);
        }
    }

    [Fact]
    public void The_walking_stick_steers_by_the_camera_s_heading()
    {
        using var v = Open();
        v.Play("camera 0 -0.36 0.25 30 40\nwait 0.1\nclick Animal_Zebra\nwait 0.2\n");
        var zebra = Selected!;
        var p = zebra.Transform.Position;
        v.Play("joystick JoystickMove 0 80 1.5\n");
        var moved = zebra.Transform.Position - p;
        // Straight up on the stick is straight ahead for the camera: heading 30 degrees.
        Assert.Equal(30f, MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI, 6f);
        Assert.Equal(30f, zebra.Transform.LocalEulerAngles.Y, 2f);
    }
}

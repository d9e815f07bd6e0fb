using System.Numerics;
using Vantrel.App.Placement;
using Vantrel.Engine;

namespace Vantrel.Placement.Bench;

/// <summary>Animals placed through the browser's button as a child would, every animal of the catalog in turn, spread over the table.</summary>
sealed class Crowd(World world)
{
    readonly SelectItem button = SceneObject.Find("Animal_Lion")?.GetComponent<SelectItem>() ?? throw new InvalidOperationException("the browser shows no animals");
    readonly List<ListARPrefab> catalog = ReadXml.GetARPrefabList();
    readonly Random random = new(3);

    public int Count { get; private set; }

    /// <summary>
    /// Places animals until there are <paramref name="count"/>, roaming or standing turned at random (the same
    /// turns in every run), and leaves none selected.
    /// </summary>
    public void GrowTo(int count, bool roaming)
    {
        for (; Count < count; Count++)
        {
            button.SetText(catalog[Count % catalog.Count]);
            var animal = button.Place() ?? throw new InvalidOperationException("an animal could not be placed");
            animal.Transform.Position = new Vector3(random.NextSingle() * 8f - 4f, 0f, random.NextSingle() * 6f - 3f);
            float turn = random.NextSingle() * 360f;
            if (roaming) SelectUI.modelDataList[animal.Name].isAutoMove = true;
            else animal.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            // Selected with roaming on: its first loop starts in this frame. At a fixed frame time the poses come out the same in every run.
            world.Step(1f / 60f);
        }
        EditorOrVideo.instance!.RemoveAll();
    }
}

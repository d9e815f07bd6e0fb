using System.Numerics;
using Vantrel.Engine;
using Vantrel.Gestures;

namespace Vantrel.Toolkit;

/// <summary>
/// Turns the text typed into an input field into a 3D text in front of the camera, in the chosen colour, with a
/// convex collider round the whole word so that a tap anywhere on it selects it, and a drag and a pinch move and
/// scale it while selected. The scene may give each new word a mover (<see cref="addMover"/>) that is told when the
/// word is selected and let go.
/// </summary>
public sealed class TextModel : Component
{
    const int FontIndex = 0;
    /// <summary>Letters a word high enough to read, and to tap, ten units away.</summary>
    const float LetterSize = 2.5f;

    public Text? inputTxt;
    public SceneObject? btnok;
    /// <summary>Shows the chosen colour while the pointer is held; optional.</summary>
    public SceneObject? ga;
    /// <summary>Adds the scene's mover to a new 3D text (in the app, its animal mover); none when not set.</summary>
    public Func<SceneObject, ISelectedMover>? addMover;

    Color shownColor;

    protected override void Start()
    {
        if (btnok?.GetComponent<Button>() is { } b) b.OnClick.AddListener(BtnOK);
        else Log.Warning($"TextModel {Name}: no OK button to make the 3D text with.");
    }

    static Color Chosen => ChosenColor.instance?.color ?? Color.White;

    protected override void Update()
    {
        if (ga == null || !Input.Pointer.Held) return;
        var c = Chosen;
        // Said once per change, not every frame the pointer is held.
        if (c != shownColor) Log.Info("color = " + c);
        shownColor = c;
        if (ga.GetComponent<MeshRenderer>()?.Material is { } m) m.Color = c;
        if (inputTxt != null) inputTxt.Color = c;
    }

    public void BtnOK()
    {
        string str = inputTxt?.Value ?? "";
        Log.Info("str::" + str);
        if (str.Length == 0)
        {
            Log.Info("plaese input text");
            return;
        }
        if (Build(str) is not { } model) return;
        Text3DTag.TextName(str + " " + FontIndex);
        int a = Random.Shared.Next(-5, 5);
        var eye = Camera.Main?.Transform.Position ?? Vector3.Zero;
        model.Transform.Position = eye + new Vector3(a, a, a + 10);
        model.AddComponent<PinchScale>().AllowFingersOverUi = true;
        model.AddComponent<DragTranslate>().AllowStartOverUi = true;
        var mover = addMover?.Invoke(model);
        var selectable = model.AddComponent<SelectableObject>();
        if (mover is null) return;
        selectable.Selected += (_, finger) => mover.onSelet(finger);
        selectable.Deselected += _ => mover.onSeletDelect();
    }

    /// <summary>The text as a 3D mesh centred on its object, with its collider; none without a font.</summary>
    static SceneObject? Build(string str)
    {
        var model = new SceneObject(str);
        var mesh = model.AddComponent<TextMesh>();
        mesh.Text = str;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Alignment = TextAnchor.MiddleCenter;
        mesh.CharacterSize = LetterSize;
        mesh.Color = Chosen;
        if (mesh.BuildMesh() is not { } shape)
        {
            Log.Error("TextModel: no font to make the 3D text with.");
            Destroy(model);
            return null;
        }
        var collider = model.AddComponent<MeshCollider>();
        (collider.SharedMesh, collider.Convex) = (shape, true);
        model.AddComponent<Text3DTag>();
        return model;
    }
}

using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.App.Cards;
using Vantrel.App.Placement;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Walk;

namespace Vantrel.App.Scenes;

/// <summary>
/// The walk screen "Walk": a lion on a meadow, walked with W/A/S/D, running while the mouse button is held and biting
/// on E, the camera following behind; a floating joystick walks it too, a knob sets the camera's distance and height,
/// buttons drop a ball or a box in front of it, and "Look around" hands the keys and the mouse to a free camera.
/// </summary>
public sealed class WalkScene : IAppScene
{
    public const string SceneName = "Walk";
    public const string Character = "Lion";

    public string Name => SceneName;

    public IEnumerable<string> Preload => [AnimalTemplates.PathOf(Character)];

    public void Build()
    {
        var camera = ScreenKit.Camera("Main Camera");
        camera.BackgroundColor = new Color(0.62f, 0.8f, 0.95f);
        camera.FarClipPlane = 200f;
        // The ground is laid under where the camera starts, at the height of a child's eye over the grass.
        camera.Transform.Position = new Vector3(0f, 0.5f, -6f);
        var painted = WalkMeadow.Painted();
        var ground = WalkMeadow.Ground(painted);
        ground.AddComponent<PlanePos>();
        var scenery = new SceneObject("Scenery").Transform;
        MeadowSky.Build(scenery);
        WalkMeadow.Trees(scenery, painted);
        WalkMeadow.Rocks(scenery, painted);
        WalkMeadow.Flowers(scenery, painted);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var character = BuildCharacter(camera.Transform);
        var walk = camera.SceneObject.AddComponent<CameraWalk>();
        walk.Enabled = false;
        WalkScreen.Build(character, walk);
    }

    static ThirdPersonController? BuildCharacter(Transform camera)
    {
        if (Resources.TryLoad<SceneObject>(AnimalTemplates.PathOf(Character)) is not { } template)
        {
            Log.Error($"Walk: no animal \"{Character}\" to walk; the meadow stays empty.");
            return null;
        }
        var lion = EngineObject.Instantiate(template);
        lion.Name = Character;
        lion.Transform.Position = Vector3.Zero;
        lion.Transform.LocalScale = new Vector3(1.4f);
        var animator = lion.GetComponent<Animator>();
        // The controller moves it; the walk clips must not move it a second time.
        if (animator != null) animator.ApplyRootMotion = false;
        var states = animator?.Controller;
        AnimationClip? Clip(string state) => states?.FindState(state)?.Clip;

        // Set up while inactive: the controller makes its states from its settings when it wakes.
        lion.SetActive(false);
        var c = lion.AddComponent<ThirdPersonController>();
        c.摄影机 = camera;
        c.摄影机距离 = 3.2f;
        c.摄影机高度 = 1.6f;
        // The animals are built facing +X.
        c.headYaw = UIjoysticks.FacingYaw;
        c.bodyRadius = 0.6f;
        c.checkHeight = 0.25f;
        c.闲置 = new AnimIdle { 动画 = Clip(AnimalStateMachine.Idle) };
        c.其他 =
        [
            new AnimOthers { 名称 = "Forward", 动画 = Clip(AnimalStateMachine.Walk), 键盘 = MKeyCode.W, 前速度 = 1.6f },
            new AnimOthers { 名称 = "Back", 动画 = Clip(AnimalStateMachine.Walk), 键盘 = MKeyCode.S, 后速度 = 1f },
            new AnimOthers { 名称 = "Left", 动画 = Clip(AnimalStateMachine.Walk), 键盘 = MKeyCode.A, 左速度 = 1.2f },
            new AnimOthers { 名称 = "Right", 动画 = Clip(AnimalStateMachine.Walk), 键盘 = MKeyCode.D, 右速度 = 1.2f },
            new AnimOthers { 名称 = "Run", 动画 = Clip(AnimalStateMachine.Run), 鼠标 = true, 前速度 = 4f },
            new AnimOthers { 名称 = "Bite", 动画 = Clip(AnimalStateMachine.Bite), 键盘 = MKeyCode.E },
        ];
        lion.AddComponent<JoystickWalk>().animator = animator;
        var target = new SceneObject("Drop Target").Transform;
        target.SetParent(lion.Transform, false);
        // Ahead of the head (the body's +X) and up at a child's eye, so that the drop is seen falling; far enough
        // ahead that a lion walking on lets it land in front of it, and that the camera behind sees it over the lion's back.
        target.LocalPosition = new Vector3(1.6f, 1.1f, 0f);
        lion.SetActive(true);
        return c;
    }
}

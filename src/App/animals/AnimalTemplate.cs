using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// Turns a description into the animal's template: a root carrying the box collider round the whole body, the
/// animator, the <see cref="AnimalBody"/> that tells the modes what the animal is and the one renderer that draws
/// all its parts; the rig with the parts below it, and its shadow on the ground. No mode's components: each mode
/// adds its own to its copy.
/// </summary>
static class AnimalTemplate
{
    public const string CallFolder = "Sounds/Calls/";

    public static SceneObject Build(AnimalPlan plan)
    {
        var root = new SceneObject(plan.Name);
        var body = new BodyBuilder(plan.Name, plan.Coat);
        var rig = body.Part(root.Transform, Parts.Rig, new Vector3(0f, plan.Hover, 0f));
        plan.Build(body, rig);
        body.Finish();

        var bounds = BoundsOf(root);
        var box = root.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = bounds.Size;

        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimalStateMachine.Build(plan.Name, plan.Clips());
        // Clips pose the parts only; the root is moved by walking, roaming and gestures.
        animator.ApplyRootMotion = false;

        var about = root.AddComponent<AnimalBody>();
        about.englishName = plan.Name;
        about.moveSpeed = plan.MoveSpeed;
        about.call = Resources.Load<AudioClip>(CallFolder + plan.Name);
        about.idle = plan.IdleMotion;
        // One draw for the whole animal where there would be one a part.
        PartsRenderer.Merge(root);
        GroundShadow.Add(root);
        return root;
    }

    /// <summary>The box round every mesh of the animal, in the root's space.</summary>
    static Bounds BoundsOf(SceneObject root)
    {
        var toRoot = root.Transform.WorldToLocal;
        Bounds? all = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh is not { } mesh) continue;
            var b = mesh.Bounds.Transformed(r.Transform.LocalToWorld * toRoot);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        return all ?? new Bounds(Vector3.Zero, new Vector3(0.1f));
    }
}

/*
 * Walks one part of an animal to the walking point and home, advanced once per frame by the
 * controller's Update through Step. The controller's MoveToTarget starts a walk by setting the
 * state and previousPos; Step then passes through MoveBack and RotateToPos to None, where it does
 * nothing. The pose, the fish and the speed belong to the controller and are shared by its parts.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

public sealed partial class StateController
{
    /// <summary>The walk of one part: to the point, back home, then turned home.</summary>
    public sealed class MoveObj
    {
        const float ArriveDistance = 0.1f;

        public StateController stateController;
        public State state = State.None;
        public Vector3 originalPos;
        /// <summary>Local rotation as Euler angles in degrees when the record was made.</summary>
        public Vector3 originalAngle;
        public Vector3 previousPos;
        public Transform trans;

        public MoveObj(StateController owner, Transform part)
        {
            stateController = owner;
            trans = part;
            // Home is wherever the part stands at construction; the walk back and the controller's
            // Init both rely on it.
            originalPos = part.LocalPosition;
            originalAngle = part.LocalEulerAngles;
        }

        public void Step(float dt)
        {
            var c = stateController;
            switch (state)
            {
                case State.MoveToTarget:
                    if (c.animSwap) c.SetPose(true);
                    // Looked up anew each frame, so a part turns home as soon as the point leaves
                    // this card.
                    if (c.CardPoint is not { } point)
                    {
                        state = State.MoveBack;
                        break;
                    }
                    if (WalkTowards(point.Transform.LocalPosition, dt))
                    {
                        state = State.MoveBack;
                        point.RefreshRandomPos();
                    }
                    break;
                case State.MoveBack:
                    if (c.animSwap) c.SetPose(true);
                    if (WalkTowards(originalPos, dt)) state = State.RotateToPos;
                    break;
                case State.RotateToPos:
                    c.SetPose(false);
                    // With a fish, the turn home is skipped and the component that MoveToTarget
                    // disabled is switched on again.
                    if (c.fish != null)
                    {
                        state = State.None;
                        c.fish.Enabled = true;
                        break;
                    }
                    var home = Rotation.Euler(originalAngle);
                    // Stops within one degree without snapping; Init restores the exact angle.
                    if (Rotation.Angle(trans.LocalRotation, home) > 1f)
                        trans.LocalRotation = Rotation.Slerp(trans.LocalRotation, home, dt * 10f);
                    else state = State.None;
                    break;
            }
        }

        /// <summary>One step towards <paramref name="target"/>, turning along the way; true once within reach.</summary>
        bool WalkTowards(Vector3 target, float dt)
        {
            // At speed 0.5 and dt 0.02 the part moves at most 0.01 units.
            var now = Mathf.MoveTowards(trans.LocalPosition, target, stateController.moveSpeed * dt);
            trans.LocalPosition = now;
            Turn(now, dt);
            return Vector3.Distance(now, target) <= ArriveDistance;
        }

        /// <summary>Turns towards the heading from the previous position to <paramref name="now"/>; a part that did not move keeps its heading.</summary>
        void Turn(Vector3 now, float dt)
        {
            var p = previousPos;
            previousPos = now;
            // Without this, Atan2(0, 0) would give a heading of 90.
            if (p.X == now.X && p.Z == now.Z) return;
            // Moving along +X gives Atan2(-d, 0) = -90 degrees, plus 90 is heading 0.
            float heading = MathF.Atan2(p.X - now.X, p.Z - now.Z) * Rotation.Rad2Deg + 90f;
            trans.LocalRotation = Rotation.Slerp(trans.LocalRotation, Rotation.Euler(0f, heading, 0f), dt * 5f);
        }
    }
}

using Vantrel.Examples;

// Ray casts from the pointer against box, sphere, capsule and mesh colliders; press and drag to move a shape.
// See PickingScene.cs.
return ExampleWindow.Run(args, PickingScene.Name, PickingScene.Build);

using Vantrel.Examples;

// Lit meshes, a merged mesh with vertex colours, a textured floor, a background picture, particles, a sprite and a
// second camera in a corner. See ShapesScene.cs.
return ExampleWindow.Run(args, ShapesScene.Name, ShapesScene.Build);

using Vantrel.Examples;

// The canvas UI: buttons, toggles, a slider, an input field, a masked scroll list, images and text in four
// scripts, and a 3D text in the scene behind. See UiScene.cs.
return ExampleWindow.Run(args, UiScene.Name, UiScene.Build);

using Vantrel.Examples;

// The app's motion and effect components, one tab each: parallax, motions, hinges, UI particles, frame animation
// and scrolling textures. "--tab N" (1 to 6, or a tab's name) opens on tab N. See EffectsScene.cs.
return ExampleWindow.Run(args, EffectsScene.Name, EffectsScene.Titles, EffectsScene.Build);

using Vantrel.Examples;

// The app's motion and effect components, one tab each: parallax, motions, hinges, UI particles, frame animation
// and scrolling textures. "--tab N" (1 to 6) opens on tab N. See EffectsScene.cs.
var (tab, rest, error) = EffectsScene.TakeTab(args);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ExampleWindow.Usage + " [--tab 1-6]");
    return 2;
}
return ExampleWindow.Run(rest, EffectsScene.Name, () => EffectsScene.Build(tab));

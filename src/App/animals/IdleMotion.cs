namespace Vantrel.App.Animals;

/// <summary>How an animal that swims or flies moves while it waits: round a slow circle, or bobbing up and down.</summary>
public enum IdlePath { Round = 0, UpAndDown = 1 }

/// <summary>The idle motion of an animal that swims or flies, in card widths; the mode that shows the animal plays it.</summary>
public sealed record IdleMotion(IdlePath Path, float Radius = 0.4f, float Height = 0f, float AngleOffset = -100f, float HeightMin = 0f, float HeightMax = 0.1f);

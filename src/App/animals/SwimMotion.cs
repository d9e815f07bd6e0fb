namespace Vantrel.App.Animals;

/// <summary>The idle motion an animal that swims or flies gets from the card scene's <see cref="Fish"/>.</summary>
sealed record SwimMotion(Fish.Method Method, float Radius = 0.4f, float Height = 0f, float AngleOffset = -100f, float HeightMin = 0f, float HeightMax = 0.1f)
{
    public void ApplyTo(Fish fish)
    {
        fish.method = Method;
        fish.radius = Radius;
        fish.height = Height;
        fish.angleOffset = AngleOffset;
        fish.heightMin = HeightMin;
        fish.heightMax = HeightMax;
    }
}

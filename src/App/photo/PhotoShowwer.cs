namespace Vantrel.App.Photo;

/// <summary>The photo browser's carousel under the name the scenes know it by: a <see cref="PhotoCarousel"/>.</summary>
public sealed class PhotoShowwer : PhotoCarousel;

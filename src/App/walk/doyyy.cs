namespace Vantrel.App.Walk;

/// <summary>The walk screen's help panel under the name the scenes know it by: a <see cref="SlideAwayPanel"/>.</summary>
#pragma warning disable CS8981 // the scenes know the panel by this name
public sealed class doyyy : SlideAwayPanel;
#pragma warning restore CS8981

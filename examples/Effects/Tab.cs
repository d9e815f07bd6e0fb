using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>One tab: its objects in the 2D view and its part of the canvas.</summary>
readonly record struct Tab(Transform World, Transform Canvas);

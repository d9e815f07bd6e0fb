using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>The hook an iOS photo album would hang on; no platform this app runs on needs it yet.</summary>
public sealed class IOSAlbumCamera : Component { }

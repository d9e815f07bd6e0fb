namespace Vantrel.Engine;

/// <summary>The platform the app behaves as. It always runs on a desktop; the others are chosen by a setting.</summary>
public enum Platform { Desktop, Android, IOS }

/// <summary>How the internet can be reached, judged without sending anything.</summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Whether the screen may dim and sleep while the app runs; read by the window backend.</summary>
public enum SleepTimeout { SystemSetting, NeverSleep }

using Vantrel.Examples;

// Network play on loopback: a host world and this window's client world share moving toys. See NetworkScene.cs.
return ExampleWindow.Run(args, NetworkScene.Name, NetworkScene.Build);

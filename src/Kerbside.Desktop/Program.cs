// Temporary entry point until the desktop host lands; it only answers --version.
var version = typeof(Kerbside.Game.GameSetup).Assembly.GetName().Version?.ToString(3) ?? "0";
if (args.Contains("--version")) { Console.WriteLine(version); return 0; }
Console.Error.WriteLine("The window host is not in this build yet.");
return 1;

// Hands the command line to DesktopApp.Run, whose result becomes the process exit code.
return StreetDuel.Desktop.DesktopApp.Run(args);

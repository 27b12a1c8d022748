using Quorridel.Desktop;

return DesktopApp.Run(args);

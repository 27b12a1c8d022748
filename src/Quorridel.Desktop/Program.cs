/*
 * Returns the app's result as exit code, after StandardStreams.Forgive has run.
 */
using Quorridel.Desktop.Hosting;

StandardStreams.Forgive();
return DesktopApp.Run(args);

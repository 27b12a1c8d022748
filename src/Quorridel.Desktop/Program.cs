/*
 * Passes the command-line arguments to DesktopApp.Run, whose result becomes the exit code.
 */
using Quorridel.Desktop.Hosting;

return DesktopApp.Run(args);

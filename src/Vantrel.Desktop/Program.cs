using Vantrel.Desktop;

var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
{
    return exitCode;
}
// The window host arrives with the desktop backend.
return 0;

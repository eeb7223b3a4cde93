// Usage: Corefall.EmptyWindow [--sound]. Anything else is ignored: parsing it would load more code than the window.
using Corefall.EmptyWindow;

using var window = new EmptyWindow(hasSound: args.Contains("--sound"));
window.Run();

namespace Corefall.Engine.UI;

/// <summary>Swallows the touches on its rectangle, so that nothing beneath gets them: a popup's shade, a lock, a panel.</summary>
public class TouchTarget : Element;

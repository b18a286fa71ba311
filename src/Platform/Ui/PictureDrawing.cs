using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>Draws a picture into a rectangle in one colour (shaded and faded by the interface).</summary>
public delegate void PictureDrawing(ICanvas canvas, in ScreenRect rect, Color color);

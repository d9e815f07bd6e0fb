namespace Vantrel.Engine.Raylib;

/// <summary>Draws over the finished 3D picture each frame (the canvas UI), in window pixels with raylib's 2D calls.</summary>
public interface IOverlayDrawer
{
    void Draw(World world);
}

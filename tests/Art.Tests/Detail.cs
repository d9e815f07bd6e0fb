namespace Vantrel.Art.Tests;

/// <summary>Measures of a grey image that tell whether an image tracker can hold on to it.</summary>
internal static class Detail
{
    public static byte[] Grey(byte[] rgb, int width, int height)
    {
        var grey = new byte[width * height];
        for (int i = 0; i < grey.Length; i++)
            grey[i] = (byte)((rgb[i * 3] * 299 + rgb[i * 3 + 1] * 587 + rgb[i * 3 + 2] * 114) / 1000);
        return grey;
    }

    /// <summary>Mean absolute horizontal plus vertical step of grey inside one cell.</summary>
    public static double GradientEnergy(byte[] grey, int width, int left, int top, int size)
    {
        double sum = 0;
        int count = 0;
        for (int y = top; y < top + size - 1; y++)
            for (int x = left; x < left + size - 1; x++)
            {
                int here = grey[y * width + x];
                sum += Math.Abs(grey[y * width + x + 1] - here) + Math.Abs(grey[(y + 1) * width + x] - here);
                count++;
            }
        return sum / count;
    }

    /// <summary>The lowest gradient energy of all whole cells of the image.</summary>
    public static double FlattestCell(byte[] grey, int width, int height, int size)
    {
        double lowest = double.MaxValue;
        for (int top = 0; top + size <= height; top += size)
            for (int left = 0; left + size <= width; left += size)
                lowest = Math.Min(lowest, GradientEnergy(grey, width, left, top, size));
        return lowest;
    }

    /// <summary>Mean absolute difference of two images shrunk to blocks, 0 (same) … 255.</summary>
    public static double BlockDifference(byte[] a, byte[] b, int width, int height, int block)
    {
        double sum = 0;
        int blocks = 0;
        for (int top = 0; top + block <= height; top += block)
            for (int left = 0; left + block <= width; left += block)
            {
                sum += Math.Abs(BlockMean(a, width, left, top, block) - BlockMean(b, width, left, top, block));
                blocks++;
            }
        return sum / blocks;
    }

    private static double BlockMean(byte[] grey, int width, int left, int top, int block)
    {
        long sum = 0;
        for (int y = top; y < top + block; y++)
            for (int x = left; x < left + block; x++) sum += grey[y * width + x];
        return (double)sum / (block * block);
    }
}

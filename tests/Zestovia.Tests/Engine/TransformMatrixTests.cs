using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>
/// An unturned object's matrix is written out directly rather than multiplied; it must be the very
/// numbers of the scale, rotation and translation products (signed zeros too), or hit tests and
/// positions would drift from a turned object's path.
/// </summary>
public class TransformMatrixTests
{
    static Matrix3x2 Products(Vector3 scale, float rotation, Vector3 position) =>
        Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(position.X, position.Y);

    static float[] Bits(Matrix3x2 m) => new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 };

    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 0f)]
    [InlineData(-0f, 2f, 0f, -0f, 3f)]     // negative zeros come out positive from the products
    [InlineData(-1.5f, -0f, -0f, 12.25f, -0f)]
    [InlineData(0.3f, -7f, 0f, -1e30f, 1e-30f)]
    [InlineData(2f, 2f, 90f, 1f, -1f)]     // turned: the products themselves
    public void An_objects_matrix_has_the_bits_of_the_three_products(float sx, float sy, float rotation, float x, float y)
    {
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(-0f, 4f, 0f), LocalScale = new Vector3(-0f, 1f, 1f) };
        var o = new SceneObject("o") { LocalScale = new Vector3(sx, sy, 1f), LocalRotation = rotation, LocalPosition = new Vector3(x, y, 0f) };
        parent.AddChild(o);

        var expected = Products(o.LocalScale, rotation, o.LocalPosition);
        Assert.Equal(Bits(expected).Select(BitConverter.SingleToInt32Bits), Bits(o.LocalMatrix).Select(BitConverter.SingleToInt32Bits));
        var world = expected * Products(parent.LocalScale, 0f, parent.LocalPosition);
        Assert.Equal(Bits(world).Select(BitConverter.SingleToInt32Bits), Bits(o.WorldMatrix).Select(BitConverter.SingleToInt32Bits));
    }
}

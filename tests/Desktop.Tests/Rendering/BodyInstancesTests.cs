/*
 * Checks the per-body data that BodyInstances collects for one instanced draw call. Add fills the
 * next slot across parallel arrays (Mvp, Normal, Color, Look, FadeTo), so one index describes one
 * body, and Clear makes the next Add start at slot 0 again. Capacity is LitShaderSource.BatchSize.
 */
using System.Numerics;
using Veltrane.Desktop.Rendering.Shading;
using RaylibColor = Raylib_cs.Color;

namespace Veltrane.Desktop.Tests.Rendering;

public class BodyInstancesTests
{
    [Fact]
    public void Each_slot_keeps_its_bodys_colour_as_a_mesh_draw_hands_it_on_and_its_look()
    {
        var bodies = new BodyInstances();
        var fade = new Vector4(0.2f, 0.4f, 0.6f, 1f);

        bodies.Add(Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, new RaylibColor(255, 128, 1, 77), 0.8f, 0f, null);
        bodies.Add(Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, new RaylibColor(3, 0, 254, 255), 0f, 0.35f, fade);

        Assert.Equal(2, bodies.Count);
        // Colour bytes become fractions of 255, so 128 turns into about 0.502.
        Assert.Equal(new Vector4(1f, 128 / 255f, 1 / 255f, 77 / 255f), bodies.Color[0]);
        // Look carries the two numbers given to Add in x and y. Its z tells whether a fade colour
        // was given: 0 for null, 1 for the second body.
        Assert.Equal(new Vector4(0.8f, 0f, 0f, 0f), bodies.Look[0]);
        Assert.Equal(new Vector4(0f, 0.35f, 1f, 0f), bodies.Look[1]);
        Assert.Equal(fade, bodies.FadeTo[1]);
    }

    [Fact]
    public void The_matrices_place_a_point_and_turn_a_normal_as_model_then_view_then_projection()
    {
        // raylib's convention, as a mesh draw takes them: the transpose of System.Numerics' row-vector matrices.
        var model = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
        var view = Matrix4x4.CreateTranslation(0f, -1f, -10f);
        var projection = Matrix4x4.CreateOrthographic(20f, 10f, 0.1f, 100f);
        var bodies = new BodyInstances();

        bodies.Add(Matrix4x4.Transpose(model), Matrix4x4.Transpose(view), Matrix4x4.Transpose(projection), RaylibColor.White, 0f, 0f, null);

        // The model takes this point to (5, 1, 0), the view to (5, 0, -10), and the projection, 20
        // wide, puts x at 5 / 10 = 0.5. Another order of the matrices would place it elsewhere.
        var point = new Vector4(1f, 1f, 0f, 1f);
        var placed = Vector4.Transform(point, Matrix4x4.Transpose(bodies.Mvp[0]));
        Assert.Equal(Vector4.Transform(Vector4.Transform(Vector4.Transform(point, model), view), projection), placed);
        // With w = 0 the translation has no effect on the normal. Doubling x in the model halves
        // the normal's x, as the inverse transpose does, so it stays perpendicular to the
        // stretched surface; the result is not normalized.
        var turned = Vector4.Transform(new Vector4(1f, 1f, 0f, 0f), Matrix4x4.Transpose(bodies.Normal[0]));
        Assert.Equal(new Vector3(0.5f, 1f, 0f), new Vector3(turned.X, turned.Y, turned.Z));
    }

    [Fact]
    public void A_full_call_takes_no_more_bodies_and_a_cleared_one_starts_at_the_first_slot()
    {
        var bodies = new BodyInstances();
        for (int i = 0; i < LitShaderSource.BatchSize; i++)
        {
            bodies.Add(Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, RaylibColor.White, 0f, 0f, null);
        }

        // A body beyond the last slot is an error, so the caller has to draw and clear before
        // adding more.
        Assert.Throws<InvalidOperationException>(() => bodies.Add(Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, RaylibColor.Red, 0f, 0f, null));

        bodies.Clear();
        bodies.Add(Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, RaylibColor.Red, 0f, 0f, null);
        Assert.Equal(1, bodies.Count);
        // Slot 0 held white before, so raylib's red (230, 41, 55) shows that the slot was
        // overwritten.
        Assert.Equal(new Vector4(230 / 255f, 41 / 255f, 55 / 255f, 1f), bodies.Color[0]);
    }
}

using System.Numerics;
using Tumblewick.Engine.Core;
using EngineMaterial = Tumblewick.Engine.Rendering.Material;

namespace Tumblewick.Desktop.Rendering;

/// <summary>What makes two surfaces draw alike: colour, texture, glow and whether light falls on it. Batches are grouped by it.</summary>
internal readonly record struct SurfaceKey(Color Color, string? Texture, Color TextureTint, Color Emission, bool Unlit = false)
{
    public static SurfaceKey Of(EngineMaterial material)
    {
        var texture = material.Texture;
        return new SurfaceKey(material.Color, texture?.Name, texture?.Tint ?? default, material.Emission, material.Unlit);
    }

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>
    /// The surface a merged chunk is drawn with: an opaque surface's colour (its texture's tint
    /// included) moves into the vertices, so every colour of one texture and glow shares a chunk.
    /// See-through surfaces keep theirs: they are drawn farthest first, one surface at a time.
    /// </summary>
    public (SurfaceKey Chunk, Vector4? VertexColor) ForMerging()
    {
        if (IsTransparent)
        {
            return (this, null);
        }

        var c = Tinted;
        return (new SurfaceKey(Color.White, Texture, default, Emission, Unlit), new Vector4(c.R, c.G, c.B, c.A));
    }

    /// <summary>
    /// The same for instanced batches: an opaque surface's colour travels with each instance, so
    /// a batch holds every colour of one mesh, texture and glow.
    /// </summary>
    public (SurfaceKey Batch, Vector3 InstanceColor) ForBatching()
    {
        if (IsTransparent)
        {
            return (this, Vector3.One);
        }

        var c = Tinted;
        return (new SurfaceKey(Color.White, Texture, default, Emission, Unlit), new Vector3(c.R, c.G, c.B));
    }

    /// <summary>This surface in <paramref name="rgb"/> times its own colour, opaque colours being white after batching.</summary>
    public SurfaceKey Times(Vector3 rgb) => this with { Color = new Color(Color.R * rgb.X, Color.G * rgb.Y, Color.B * rgb.Z, Color.A) };

    /// <summary>The colour the shader multiplies with, a texture's tint included.</summary>
    public Raylib_cs.Color DiffuseBytes => ColorBytes.From(Tinted);

    private Color Tinted
    {
        get
        {
            var c = Color;
            if (Texture is not null && TextureTint != default)
            {
                c = new Color(c.R * TextureTint.R, c.G * TextureTint.G, c.B * TextureTint.B, c.A * TextureTint.A);
            }

            return c;
        }
    }

    public Vector3 EmissionVector => new(Emission.R * Emission.A, Emission.G * Emission.A, Emission.B * Emission.A);
}

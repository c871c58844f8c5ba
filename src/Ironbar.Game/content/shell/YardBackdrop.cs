/*
 * Sets the dusk sky, fog, light and camera, then builds the yard and puts a guard in it. Build is
 * the single entry point: Yard places fixed scenery and Guard adds the one figure given a route.
 * Positions are written out by hand in shared scene coordinates, so moving a wall, the fence or
 * the cell block means moving what is lined up with it too.
 */
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The menu's backdrop: the prison yard at dusk (walls, a watchtower, the cell block with lit windows, a
/// fence and floodlights) with a guard walking his round.
/// </summary>
public static class YardBackdrop
{
    private static readonly Color Concrete = Color.Hex("#7D7A76");
    private static readonly Color DarkConcrete = Color.Hex("#55524F");
    private static readonly Color Steel = Color.Hex("#3E454D");
    /// <summary>
    /// The windows get no light source here, so this bright colour alone makes them look lit.
    /// </summary>
    private static readonly Color Window = Color.Hex("#FFD27A");

    public static void Build()
    {
        RenderSettings.skyColor = Color.Hex("#1E2246");
        RenderSettings.horizonColor = Color.Hex("#E0804A");
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.022f;
        RenderSettings.fogColor = Color.Hex("#8A5A52");
        RenderSettings.ambientLight = new Color(0.42f, 0.36f, 0.42f);

        Stage.MainCamera(new Vector3(0, 3.2f, -11), new Vector3(0, 2.2f, 6), 55);
        Stage.Sun("Sun", new Vector3(14, -60, 0), 0.8f).color = Color.Hex("#FFB27A");

        Yard();
        Guard();
    }

    private static void Yard()
    {
        Stage.Block("Yard", Vector3.Zero, new Vector3(6, 1, 6), Color.Hex("#6B6257"), type: PrimitiveType.Plane);

        Stage.Block("Back Wall", new Vector3(0, 2.5f, 18), new Vector3(60, 5, 0.8f), Concrete);
        Stage.Block("Left Wall", new Vector3(-16, 2.5f, 4), new Vector3(0.8f, 5, 30), Concrete);
        Stage.Block("Right Wall", new Vector3(16, 2.5f, 4), new Vector3(0.8f, 5, 30), Concrete);
        // Caps stand every 4 from x = -24 to 24. The wall's top is at 2.5 + 2.5 = 5, and a cap 0.4
        // high centred at 5.2 rests on it exactly.
        for (int i = 0; i < 13; i++)
            Stage.Block("Wall Cap " + i, new Vector3(-24 + i * 4, 5.2f, 18), new Vector3(1.2f, 0.4f, 1.2f), DarkConcrete);

        Stage.Block("Cell Block", new Vector3(-8, 3.5f, 12), new Vector3(10, 7, 5), DarkConcrete);
        // The cell block's front face is at z = 12 - 2.5 = 9.5. Windows 0.1 deep centred at 9.45
        // stand out from it towards the camera; set deeper, they would vanish inside the block.
        // Columns run from x = -11.6 to -4.4, centred on the block's -8.
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 5; column++)
                Stage.Block($"Window {row}.{column}", new Vector3(-11.6f + column * 1.8f, 2.2f + row * 2.4f, 9.45f),
                    new Vector3(0.7f, 0.9f, 0.1f), Window);

        PrisonProps.Watchtower(new Vector3(9, 0, 13));
        for (int i = 0; i < 9; i++)
            Stage.Block("Fence Post " + i, new Vector3(-8 + i * 2, 1.3f, 6), new Vector3(0.12f, 2.6f, 0.12f), Steel);
        // Posts run from x = -8 to 8, so a wire 16 long reaches from the first post to the last;
        // another post needs longer wires.
        Stage.Block("Fence Wire Low", new Vector3(0, 1.0f, 6), new Vector3(16, 0.04f, 0.04f), Steel);
        Stage.Block("Fence Wire High", new Vector3(0, 2.2f, 6), new Vector3(16, 0.04f, 0.04f), Steel);
        PrisonProps.Floodlight(new Vector3(-13, 0, 2));
        PrisonProps.Floodlight(new Vector3(13, 0, 2));
    }

    private static void Guard()
    {
        var guard = HumanoidFigure.Create("Guard", HumanoidLook.Guard);
        guard.transform.position = new Vector3(-6, 0, -3);
        var animator = guard.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidClips.CreateController("Yard guard", HumanoidClips.CreateAll());
        var walk = guard.AddComponent<YardWalk>();
        // The guard starts at (-6, 0, -3), which is also the last point, so the route closes into
        // a rectangle 12 by 4. Its z stays between -3 and 1, on the camera's side of the fence at
        // z = 6.
        walk.points.AddRange([new Vector3(6, 0, -3), new Vector3(6, 0, 1), new Vector3(-6, 0, 1), new Vector3(-6, 0, -3)]);
    }
}

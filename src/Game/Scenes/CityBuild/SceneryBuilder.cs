using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// Everything that stands on the city's ground: buildings with window bands and roofs, trees, street lamps,
/// petrol stations with canopy, pumps and shop, the landmarks and the outer walls. Buildings, shops, landmarks
/// and walls get box colliders on the "Building" layer; trees, lamps, columns and pumps on the default layer.
/// Each chunk also gets a plainer far version for <see cref="CityDetail"/>: buildings as boxes without bands,
/// trees with thinner trunks, no lamps. Faces nobody can see (undersides on the ground, bands inside a
/// neighbour) are left out.
/// </summary>
internal sealed class SceneryBuilder
{
    private const float BandHeightShare = 0.45f;
    private const float BandOutset = 0.06f;
    private const float ShopFrontHeightShare = 0.6f;
    private const int MaxBands = 40;
    private const float RoofSlab = 0.12f;
    private const float ParapetHeight = 0.9f;
    private const float ParapetThickness = 0.35f;
    private const float RoofBoxShare = 0.35f;
    private const float RoofBoxHeight = 2.4f;
    private const float PitchShare = 0.3f;
    private const float TrunkRadius = 0.22f;
    private const float TrunkShare = 0.45f;
    private const float TrunkColliderSize = 0.6f;
    private const float LampHeight = 6.5f;
    private const float LampArm = 1.6f;
    private const float PumpHeight = 1.6f;

    private const int TrunkSides = 6;
    private const int PoleSides = 6;
    /// <summary>Far away trunks are a pixel or two wide: three sides draw them as well as six.</summary>
    private const int FarTrunkSides = 3;
    private const float PoleRadius = 0.1f;
    private const float ArmThickness = 0.12f;

    private readonly CityLayout _layout;
    private readonly CityChunks _chunks;
    private readonly CityChunks _glow;
    private readonly List<CityBox> _boxes;
    private readonly BuildingNeighbours _neighbours;
    private readonly bool _meshes;

    /// <param name="chunks">Chunks with far versions (see <see cref="SmallestBand"/>).</param>
    /// <param name="glow">The lamps' glowing parts, with far versions too.</param>
    /// <param name="boxes">Gets the colliders and the petrol areas, in the order they are to be placed.</param>
    /// <param name="meshes">Whether the chunks are wanted: without them the buildings, trees and lamps, most of the work,
    /// give their boxes alone.</param>
    public SceneryBuilder(CityLayout layout, CityChunks chunks, CityChunks glow, List<CityBox> boxes, bool meshes = true)
    {
        _meshes = meshes;
        _layout = layout;
        _chunks = chunks;
        _glow = glow;
        _boxes = boxes;
        _neighbours = new BuildingNeighbours(layout.Buildings);
    }

    /// <summary>The thinnest window band of <paramref name="layout"/>: the smallest detail the far versions of the chunks leave out.</summary>
    public static float SmallestBand(CityLayout layout) =>
        layout.Buildings.Select(b => b.FloorHeight * BandHeightShare).DefaultIfEmpty(0f).Min();

    public void Build()
    {
        foreach (var building in _layout.Buildings) Building(building);
        foreach (var tree in _layout.Trees) Tree(tree);
        foreach (var lamp in _layout.StreetLamps) Lamp(lamp);
        foreach (var station in _layout.PetrolStations) PetrolStation(station);
        foreach (var landmark in _layout.Landmarks) Landmark(landmark);
        foreach (var wall in _layout.BoundaryWalls)
        {
            _chunks.Box(wall.Center, wall.Size, wall.Yaw, CityPalette.Wall, BoxFaces.AllButBottom);
            Collider("Wall", wall.Center, wall.Size, wall.Yaw, GameLayers.Building);
        }
    }

    /// <summary>
    /// Near: the facade box with window bands round every floor and the roof. Far: one box whose walls take the
    /// facade's and the bands' colours mixed by the share of the wall each covers, under a plain roof.
    /// </summary>
    private void Building(Building b)
    {
        var centre = b.Position + Vector3.UnitY * (b.Size.Y * 0.5f);
        if (_meshes) BuildingMeshes(b, centre);
        Collider("Building", centre, b.Size, 0f, GameLayers.Building);
    }

    private void BuildingMeshes(Building b, Vector3 centre)
    {
        var facade = CityPalette.Of(b.Facade);
        var windows = CityPalette.Of(b.Windows);
        var builder = _chunks.At(b.Position);
        // a pitched roof's wedges cover the top
        builder.AddBox(b.Size, MeshBuilder.Placement(centre), facade, b.Roof == RoofKind.Pitched ? BoxFaces.Sides : BoxFaces.AllButBottom);

        int floors = Math.Min(MaxBands, (int)(b.Size.Y / b.FloorHeight));
        var bandSize = new Vector3(b.Size.X + BandOutset * 2f, b.FloorHeight * BandHeightShare, b.Size.Z + BandOutset * 2f);
        var shopFront = bandSize with { Y = b.FloorHeight * ShopFrontHeightShare };
        var wall = new WallColour(facade, b.Size.Y);
        BandRing(builder, b, shopFront, b.Position + Vector3.UnitY * (b.FloorHeight * 0.45f), CityPalette.Shade(windows, 0.8f), wall);
        for (int f = 1; f < floors; f++)
        {
            float y = (f + 0.55f) * b.FloorHeight;
            if (y + bandSize.Y * 0.5f > b.Size.Y - 0.3f) break;
            BandRing(builder, b, bandSize, b.Position + Vector3.UnitY * y, windows, wall);
        }
        Roof(builder, b, facade);
        FarBuilding(b, wall.Mixed);
    }

    private void FarBuilding(Building b, Color walls)
    {
        var far = _chunks.FarAt(b.Position);
        float height = b.Size.Y + (b.Roof == RoofKind.Parapet ? ParapetHeight : 0f);
        var size = b.Size with { Y = height };
        far.AddBox(size, MeshBuilder.Placement(b.Position + Vector3.UnitY * (height * 0.5f)), walls, BoxFaces.Sides);
        if (b.Roof == RoofKind.Pitched) PitchedRoof(far, b);
        else far.AddPlane(size.X, size.Z, MeshBuilder.Placement(b.Position + Vector3.UnitY * height), CityPalette.Roof);
    }

    /// <summary>The colour a wall shows from afar: its facade and its bands mixed by the height each covers.</summary>
    private sealed class WallColour
    {
        private readonly Color _facade;
        private readonly float _height;
        private float _banded;
        private Color _bands;

        public WallColour(Color facade, float height)
        {
            _facade = facade;
            _height = height;
        }

        public void AddBand(Color color, float height)
        {
            _bands += color * height;
            _banded += height;
        }

        public Color Mixed
        {
            get
            {
                var mixed = (_facade * MathF.Max(0f, _height - _banded) + _bands) * (1f / _height);
                return new Color(mixed.r, mixed.g, mixed.b, _facade.a);
            }
        }
    }

    /// <summary>
    /// A band round a building: its four outer faces only, and of those only the pieces no neighbour standing
    /// wall to wall hides. The thin ledges above and below it would cost a third more triangles for a strip a few
    /// centimetres deep.
    /// </summary>
    private void BandRing(MeshBuilder builder, Building b, Vector3 size, Vector3 centre, Color color, WallColour wall)
    {
        wall.AddBand(color, size.Y);
        var half = size * 0.5f;
        float top = centre.Y + half.Y;
        foreach (var side in Sides)
        {
            bool alongX = side is BuildingSide.South or BuildingSide.North;
            float mid = alongX ? centre.X : centre.Z, extent = alongX ? half.X : half.Z;
            var face = centre + Outward(side) * (alongX ? half.Z : half.X);
            foreach (var (from, to) in _neighbours.Open(b, side, mid - extent, mid + extent, top))
            {
                var along = (alongX ? Vector3.UnitX : Vector3.UnitZ) * ((from + to) * 0.5f - mid);
                SideQuad(builder, face + along, side, to - from, size.Y, color);
            }
        }
    }

    private static readonly BuildingSide[] Sides = Enum.GetValues<BuildingSide>();

    private static Vector3 Outward(BuildingSide side) => side switch
    {
        BuildingSide.South => -Vector3.UnitZ,
        BuildingSide.North => Vector3.UnitZ,
        BuildingSide.West => -Vector3.UnitX,
        _ => Vector3.UnitX,
    };

    /// <summary>An upright rectangle centred on <paramref name="centre"/> facing out of <paramref name="side"/>, or into the building.</summary>
    private static void SideQuad(MeshBuilder builder, Vector3 centre, BuildingSide side, float width, float height, Color color, bool inward = false)
    {
        float yaw = side switch
        {
            BuildingSide.South => 0f,
            BuildingSide.North => MathF.PI,
            BuildingSide.West => MathF.PI * 0.5f,
            _ => -MathF.PI * 0.5f,
        } + (inward ? MathF.PI : 0f);
        builder.AddQuad(width, height, MeshBuilder.Placement(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), Vector3.One), color);
    }

    private static void Roof(MeshBuilder builder, Building b, Color facade)
    {
        var top = b.Position + Vector3.UnitY * b.Size.Y;
        var slab = new Vector3(b.Size.X - ParapetThickness, RoofSlab, b.Size.Z - ParapetThickness);
        var slabCentre = MeshBuilder.Placement(top + Vector3.UnitY * (RoofSlab * 0.5f));
        switch (b.Roof)
        {
            case RoofKind.Flat:
                builder.AddBox(slab, slabCentre, CityPalette.Roof, BoxFaces.AllButBottom);
                break;
            case RoofKind.Parapet:
                // the slab's edges lie under the parapet: only its top is ever seen
                builder.AddPlane(slab.X, slab.Z, MeshBuilder.Placement(top + Vector3.UnitY * RoofSlab), CityPalette.Roof);
                Parapet(builder, b, CityPalette.Shade(facade, 0.85f));
                break;
            case RoofKind.RoofBox:
                builder.AddBox(slab, slabCentre, CityPalette.Roof, BoxFaces.AllButBottom);
                var box = new Vector3(b.Size.X * RoofBoxShare, RoofBoxHeight, b.Size.Z * RoofBoxShare);
                builder.AddBox(box, MeshBuilder.Placement(top + Vector3.UnitY * (RoofBoxHeight * 0.5f)), CityPalette.Shade(facade, 0.7f), BoxFaces.AllButBottom);
                break;
            case RoofKind.Pitched:
                PitchedRoof(builder, b);
                break;
        }
    }

    private static void PitchedRoof(MeshBuilder builder, Building b)
    {
        var top = b.Position + Vector3.UnitY * b.Size.Y;
        float rise = MathF.Min(b.Size.X, b.Size.Z) * PitchShare;
        bool alongX = b.Size.X >= b.Size.Z;
        float half = (alongX ? b.Size.Z : b.Size.X) * 0.5f;
        float ridge = alongX ? b.Size.X : b.Size.Z;
        for (int s = 0; s < 2; s++)
        {
            float yaw = (alongX ? 0f : 90f) + s * 180f;
            var dir = Planar.DirectionOfYaw(yaw);
            var centre = top + Vector3.UnitY * (rise * 0.5f) - dir * (half * 0.5f);
            builder.AddWedge(new Vector3(ridge, rise, half), CityChunks.Place(centre, yaw), CityPalette.RoofTiles);
        }
    }

    /// <summary>A low wall round the roof's edge, flush with the facade: its outer and inner faces and its top, as one ring.</summary>
    private static void Parapet(MeshBuilder builder, Building b, Color color)
    {
        var half = b.Size * 0.5f;
        var middle = b.Position + Vector3.UnitY * (b.Size.Y + ParapetHeight * 0.5f);
        float lid = b.Size.Y + ParapetHeight;
        foreach (var side in Sides)
        {
            bool alongX = side is BuildingSide.South or BuildingSide.North;
            float width = alongX ? b.Size.X : b.Size.Z, depth = alongX ? half.Z : half.X;
            var outward = Outward(side);
            SideQuad(builder, middle + outward * depth, side, width, ParapetHeight, color);
            SideQuad(builder, middle + outward * (depth - ParapetThickness), side, width - ParapetThickness * 2f, ParapetHeight, color, inward: true);
            // the north and south tops run the whole length, the east and west ones fit between them
            var topCentre = (b.Position + outward * (depth - ParapetThickness * 0.5f)) with { Y = lid };
            if (alongX) builder.AddPlane(width, ParapetThickness, MeshBuilder.Placement(topCentre), color);
            else builder.AddPlane(ParapetThickness, width - ParapetThickness * 2f, MeshBuilder.Placement(topCentre), color);
        }
    }

    /// <summary>A trunk and a low-poly crown; far away the trunk has fewer sides.</summary>
    private void Tree(Tree tree)
    {
        float trunk = tree.Height * TrunkShare;
        var trunkPlace = MeshBuilder.Placement(tree.Position + Vector3.UnitY * (trunk * 0.5f));
        var crown = CityPalette.Crowns[(int)MathF.Abs(tree.Position.X * 7f + tree.Position.Z * 13f) % CityPalette.Crowns.Length];
        var crownPlace = MeshBuilder.Placement(tree.Position + Vector3.UnitY * (tree.Height - tree.CrownRadius));
        if (_meshes)
        {
            _chunks.At(tree.Position)
                .AddCylinder(TrunkRadius, trunk, trunkPlace, CityPalette.Trunk, TrunkSides, false)
                .AddIcosahedron(tree.CrownRadius, crownPlace, crown);
            _chunks.FarAt(tree.Position)
                .AddCylinder(TrunkRadius, trunk, trunkPlace, CityPalette.Trunk, FarTrunkSides, false)
                .AddIcosahedron(tree.CrownRadius, crownPlace, crown);
        }
        Collider("Tree", tree.Position + Vector3.UnitY * (trunk * 0.5f), new Vector3(TrunkColliderSize, trunk, TrunkColliderSize), 0f, Layers.Default);
    }

    /// <summary>
    /// A pole with an arm out to the glowing head. Far away a lamp is under a pixel wide and is left out, head and all.
    /// </summary>
    private void Lamp(StreetLamp lamp)
    {
        var facing = Planar.DirectionOfYaw(lamp.Yaw);
        var pole = MeshBuilder.Placement(lamp.Position + Vector3.UnitY * (LampHeight * 0.5f));
        var arm = lamp.Position + Vector3.UnitY * LampHeight + facing * (LampArm * 0.5f);
        if (_meshes)
        {
            // the arm's ends are inside the pole and over the head
            _chunks.At(lamp.Position)
                .AddCylinder(PoleRadius, LampHeight, pole, CityPalette.LampPole, PoleSides, false)
                .AddBox(new Vector3(ArmThickness, ArmThickness, LampArm), CityChunks.Place(arm, lamp.Yaw), CityPalette.LampPole, BoxFaces.Left | BoxFaces.Right | BoxFaces.Top | BoxFaces.Bottom);
            var head = lamp.Position + Vector3.UnitY * (LampHeight - 0.12f) + facing * LampArm;
            _glow.At(head).AddBox(new Vector3(0.35f, 0.14f, 0.6f), CityChunks.Place(head, lamp.Yaw), CityPalette.LampGlow);
        }
        Collider("Lamp", lamp.Position + Vector3.UnitY * (LampHeight * 0.5f), new Vector3(0.3f, LampHeight, 0.3f), 0f, Layers.Default);
    }

    private void PetrolStation(PetrolStation station)
    {
        var canopy = station.Canopy;
        _chunks.Box(canopy.Center, canopy.Size, canopy.Yaw, CityPalette.CanopyWhite);
        var stripe = canopy.Size with { X = canopy.Size.X + 0.1f, Y = canopy.Size.Y * 0.4f, Z = canopy.Size.Z + 0.1f };
        _chunks.Box(canopy.Center, stripe, canopy.Yaw, CityPalette.CanopyStripe);
        _glow.Box(canopy.Center - Vector3.UnitY * (canopy.Size.Y * 0.5f + 0.02f), canopy.Size * new Vector3(0.8f, 0.01f, 0.6f), canopy.Yaw, CityPalette.LampGlow);
        foreach (var column in station.CanopyColumns)
        {
            _chunks.Box(column.Center, column.Size, column.Yaw, CityPalette.CanopyWhite, BoxFaces.AllButBottom);
            Collider("Canopy column", column.Center, column.Size, column.Yaw, Layers.Default);
        }
        foreach (var pump in station.Pumps)
        {
            _chunks.Box(pump.Center, pump.Size, pump.Yaw, CityPalette.Pump, BoxFaces.AllButBottom);
            var display = pump.Center + Vector3.UnitY * (pump.Size.Y * 0.25f);
            _chunks.Box(display, pump.Size * new Vector3(1.04f, 0.2f, 1.04f), pump.Yaw, CityPalette.Glass);
            Collider("Pump", pump.Center, pump.Size, pump.Yaw, Layers.Default);
        }
        var shop = station.Shop;
        _chunks.Box(shop.Center, shop.Size, shop.Yaw, CityPalette.CanopyWhite, BoxFaces.AllButBottom);
        var glass = shop.Center - Vector3.UnitY * (shop.Size.Y * 0.15f);
        _chunks.Box(glass, shop.Size * new Vector3(1.01f, 0.45f, 1.01f), shop.Yaw, CityPalette.Glass);
        _chunks.Box(shop.Center + Vector3.UnitY * (shop.Size.Y * 0.5f), shop.Size * new Vector3(1.02f, 0.12f, 1.02f), shop.Yaw, CityPalette.CanopyStripe);
        Collider("Petrol shop", shop.Center, shop.Size, shop.Yaw, GameLayers.Building);

        var area = station.Trigger;
        _boxes.Add(new CityBox($"PetrolArea {station.Name}", area.Center, area.Size, area.Yaw, GameLayers.Trigger, PetrolArea: true));
    }

    private void Landmark(Landmark landmark)
    {
        var color = CityPalette.Of(landmark.Color);
        var p = landmark.Position;
        var size = landmark.Size;
        // landmarks are seen from afar: they look the same at every distance
        foreach (var builder in _chunks.Levels(p))
        {
            switch (landmark.Kind)
            {
                case LandmarkKind.CityHall:
                    builder.AddBox(size, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y * 0.5f)), color);
                    for (int f = 1; f * 4.5f < size.Y - 2f; f++)
                        builder.AddBox(size with { X = size.X + 0.12f, Y = 1.8f, Z = size.Z + 0.12f }, MeshBuilder.Placement(p + Vector3.UnitY * (f * 4.5f)), CityPalette.Glass);
                    builder.AddBox(new Vector3(size.X * 0.3f, 14f, size.X * 0.3f), MeshBuilder.Placement(p + Vector3.UnitY * (size.Y + 7f)), CityPalette.Stone);
                    builder.AddSphere(size.X * 0.12f, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y + 14f)), CityPalette.Shade(CityPalette.Water, 0.8f), 12, 8);
                    break;
                case LandmarkKind.Stadium:
                    builder.AddCylinder(size.X * 0.5f, size.Y, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y * 0.5f)), color, 28);
                    builder.AddCylinder(size.X * 0.5f + 0.3f, 2f, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y - 1f)), CityPalette.Stone, 28);
                    builder.AddCylinder(size.X * 0.38f, 0.2f, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y + 0.05f)), CityPalette.Grass, 28);
                    break;
                case LandmarkKind.TvTower:
                    builder.AddCylinder(2.2f, size.Y, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y * 0.5f)), color, 12);
                    builder.AddSphere(7f, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y * 0.78f)), CityPalette.Shade(color, 0.8f), 16, 10);
                    builder.AddCylinder(0.4f, size.Y * 0.25f, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y * 1.1f)), CityPalette.Stone, 6);
                    break;
                case LandmarkKind.Fountain:
                    builder.AddCylinder(size.X * 0.5f, 0.7f, MeshBuilder.Placement(p + Vector3.UnitY * 0.35f), CityPalette.Stone, 24);
                    builder.AddCylinder(size.X * 0.45f, 0.1f, MeshBuilder.Placement(p + Vector3.UnitY * 0.72f), CityPalette.Water, 24);
                    builder.AddCylinder(0.6f, 3f, MeshBuilder.Placement(p + Vector3.UnitY * 1.5f), CityPalette.Stone, 10);
                    builder.AddCylinder(2f, 0.4f, MeshBuilder.Placement(p + Vector3.UnitY * 3f), CityPalette.Stone, 16);
                    builder.AddSphere(1.2f, MeshBuilder.Placement(p + Vector3.UnitY * 3.6f), CityPalette.Water, 10, 6);
                    break;
            }
        }
        if (landmark.Kind == LandmarkKind.TvTower)
            foreach (var glow in _glow.Levels(p)) glow.AddSphere(0.8f, MeshBuilder.Placement(p + Vector3.UnitY * (size.Y * 1.23f)), TrafficLightColors.Red, 8, 5);
        float reach = landmark.Kind == LandmarkKind.CityHall ? 1f : 0.7f;
        var box = new Vector3(size.X * reach, size.Y, (landmark.Kind == LandmarkKind.CityHall ? size.Z : size.X) * reach);
        Collider(landmark.Name, p + Vector3.UnitY * (size.Y * 0.5f), box, 0f, GameLayers.Building);
    }

    private void Collider(string name, Vector3 centre, Vector3 size, float yaw, int layer) =>
        _boxes.Add(new CityBox(name, centre, size, yaw, layer));
}

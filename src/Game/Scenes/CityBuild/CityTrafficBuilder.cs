using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// Puts the city's traffic and navigation into a play scene: the traffic manager with fresh copies of the
/// layout's roads, a traffic light object per planned light (pole, lamps, stop area and red-light waiting zone)
/// wired into working groups, and the minimap's
/// navigation with one node object per graph node.
/// </summary>
public static class CityTrafficBuilder
{
    public static TrafficSystemV2 AddTrafficSystem(CityLayout layout, Transform? parent = null)
    {
        var root = new GameObject("TrafficSystem", parent);
        var lights = layout.TrafficLights.Select(plan => AddLight(plan, root.transform)).ToList();
        return root.AddComponent<TrafficSystemV2>(traffic =>
        {
            traffic.Roads.AddRange(layout.TrafficRoads.Select(CopyForScene));
            traffic.RoadCrossings.AddRange(layout.TrafficRoadCrossings);
            traffic.TrafficLightGroups.AddRange(layout.TrafficLightGroups.Select(g => new TrafficLightGroup
            {
                A1 = lights[g.A1], A2 = lights[g.A2], B1 = lights[g.B1], B2 = lights[g.B2],
                isStartFromGreen = g.IsStartFromGreen, StartTime = g.StartTime, isWork = true,
            }));
        });
    }

    public static MiniMapNavigation AddNavigation(CityLayout layout, Transform? parent = null)
    {
        var root = new GameObject("MiniMapNavigation", parent);
        var nodes = layout.Navigation.Nodes.Select((position, n) =>
        {
            var node = new GameObject($"Node {n}", root.transform);
            node.transform.position = position;
            return node.transform;
        }).ToList();
        return root.AddComponent<MiniMapNavigation>(navigation =>
        {
            navigation._points.AddRange(nodes);
            navigation._edges.AddRange(layout.Navigation.Edges.Select(e => new Edge(e.A, e.B)));
            navigation.DetourRows.AddRange(layout.Navigation.Detours);
        });
    }

    private static TrafficLight AddLight(TrafficLightPlan plan, Transform parent)
    {
        var go = new GameObject($"TrafficLight {plan.Id}", parent);
        go.transform.position = plan.Pole.Position;
        go.transform.eulerAngles = new Vector3(0f, plan.Pole.Yaw, 0f);
        var light = go.AddComponent<TrafficLight>();
        light.lamps = TrafficLightModel.Build(go.transform);

        var stop = Volume($"StopArea {plan.Id}", plan.StopArea, CityLayout.StopAreaTag, go.transform);
        var area = stop.AddComponent<TrafficStopArea>(a => a.light = light);
        light.Collider_StopArea = area;
        var waiting = Volume($"RedScreen {plan.Id}", plan.RedScreen, CityLayout.RedScreenTag, go.transform);
        area.liveWhileRed.Add(waiting.GetComponent<BoxCollider>()!);
        return light;
    }

    /// <summary>A trigger box placed in the world, on the trigger layer.</summary>
    internal static GameObject Volume(string name, BoxVolume box, string tag, Transform parent)
    {
        var go = new GameObject(name, parent) { tag = tag, layer = GameLayers.Trigger };
        go.transform.position = box.Center;
        go.transform.eulerAngles = new Vector3(0f, box.Yaw, 0f);
        go.AddComponent<BoxCollider>(c => { c.size = box.Size; c.isTrigger = true; });
        return go;
    }

    /// <summary>The traffic manager fills a road's drivable points when it wakes, so every scene gets its own road records.</summary>
    private static Road CopyForScene(Road road)
    {
        var copy = new Road { RoadPos = road.RoadPos, m_RoadPos = road.m_RoadPos, LastPointPos = road.LastPointPos };
        copy._points.AddRange(road._points);
        copy.Curves.AddRange(road.Curves);
        return copy;
    }
}

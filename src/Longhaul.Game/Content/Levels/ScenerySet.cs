namespace Longhaul.Game.Content.Levels;

/// <summary>Which kind of country a level's scenery is drawn from, so levels of one environment look apart.</summary>
public enum ScenerySet
{
    /// <summary>Highway: fields, farms, hay and wind turbines.</summary>
    Farmland,
    /// <summary>Highway: dense woods of conifers and broadleaves, the odd cabin.</summary>
    Forest,
    /// <summary>Highway: the edge of a town, streets of houses and sheds.</summary>
    Town,
    /// <summary>Highway: farmland with an oil pipeline on its supports beside the road.</summary>
    Pipeline,
    /// <summary>Desert: tall dunes, cacti and dune grass.</summary>
    Dunes,
    /// <summary>Desert: mesas and buttes near the road, boulders.</summary>
    Mesas,
    /// <summary>Desert: scrub, dead trees, fenced ranches with their water towers.</summary>
    Ranch,
    /// <summary>Desert: rock walls along both sides of the road.</summary>
    Canyon,
    /// <summary>Desert: a flat salt pan with scrub round it.</summary>
    DryLake,
}

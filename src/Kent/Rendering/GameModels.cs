using Kent.Desktop.Rendering;
using Kent.Game;

namespace Kent.Rendering;

/// <summary>How the game's models (<see cref="Models"/>) are drawn: one line per model.</summary>
internal static class GameModels
{
    /// <summary>Every game model's drawing; figures pick their detail from <paramref name="figures"/>.</summary>
    public static ModelDrawings Create(FigureDetail figures) => new ModelDrawings()
        .Register(Models.Figure, (in ModelContext m) => FigureModel.Build(m, FigureRigs.Person, figures.Choose(m.Distance)), standsOnOrigin: true)
        // A zombie has no animator, so it never jumps, runs or throws: it stands upright on its feet, and its figure's
        // reach is the farthest its parts go whichever way its limbs swing. Culled to that, the crowd just below and
        // beside the view is not drawn for nothing.
        .Register(Models.ZombieFigure, (in ModelContext m) => FigureModel.Build(m, FigureRigs.Zombie, figures.Choose(m.Distance)), standsOnOrigin: true,
            reachPerHeight: FigureParts.Reach(FigureRigs.Zombie) / FigureRig.Height)
        .Register(Models.Car, CarModel.Build)
        .Register(Models.Plank, PrimitiveModels.Plank)
        .Register(Models.Building, BuildingModel.Build)
        .Register(Models.Road, StreetModels.Road)
        .Register(Models.Pavement, PrimitiveModels.Pavement)
        .Register(Models.ForSaleSign, StreetModels.ForSaleSign)
        .Register(Models.TradePad, StreetModels.TradePad)
        .Register(Models.Tree, StreetModels.Tree);
}

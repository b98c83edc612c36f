#!/usr/bin/env bash
# Screenshots of every scene at each quality preset (low, medium, high), for comparing a change
# before and after. Each run starts on a fresh profile with only the preset (and, for a mission,
# the campaign and level) saved.
#   tools/screenshots.sh OUTDIR            run from the repository's root; needs xvfb-run
# Writes OUTDIR/<scene>-<preset>.png; the images are for looking at, not for committing.
set -euo pipefail
out=${1:?usage: tools/screenshots.sh OUTDIR}
mkdir -p "$out"
dotnet build src/Desktop -v quiet -nologo >/dev/null
game=(dotnet run --no-build --project src/Desktop --)
presets=(low medium high)

# name | seconds | saved keys (JSON members) | game options
shots=(
  "menu|3||--scene|Main Menu"
  "guns|3||--scene|Gun_Selection"
  "levels|3||--scene|LevelSelection"
  "mission1932|9|\"Map1932\": 1, \"CurrentLevel1932\": 9,|--scene|GamePlay1932|--press|BtnOk|--press|OkControls|--press|SkipButton"
  "mission1957|9|\"Map1957\": 1, \"CurrentLevel1957\": 4,|--scene|GamePlay1957|--press|BtnOk|--press|OkControls|--press|SkipButton"
  "intro1932|4|\"Map1932\": 1,|--scene|GamePlay1932|--press|BtnOk"
  "cutscene|5||--scene|CutScene"
  "arena|5||--scene|Arena"
  "showcase|5||--scene|Showcase"
)

for p in "${!presets[@]}"; do
  for shot in "${shots[@]}"; do
    IFS='|' read -r -a f <<<"$shot"
    name=${f[0]} after=${f[1]} keys=${f[2]}
    profile=$(mktemp -d)
    mkdir -p "$profile/emberfront"
    printf '{ "version": 1, "ints": { %s "Settings.Quality": %d }, "texts": {} }\n' "$keys" "$p" >"$profile/emberfront/progress.json"
    png="$out/$name-${presets[$p]}.png"
    XDG_CONFIG_HOME=$profile XDG_DATA_HOME=$profile xvfb-run -a -s "-screen 0 1280x720x24" \
      "${game[@]}" "${f[@]:3}" --no-antialiasing --screenshot "$(realpath -m "$png")" --after "$after" >/dev/null 2>&1 || true
    rm -rf "$profile"
    [ -s "$png" ] && echo "saved $png" || echo "no screenshot for $name at ${presets[$p]}" >&2
  done
done

#!/usr/bin/env bash
# tools/publish.sh [RID...]: self-contained builds of the game for players, one archive per
# platform in dist/ (default: this machine's platform). Each holds the game, its content, the
# icon, the licences of everything it ships, and what the platform needs to start it.
#   linux-x64             CakeLines-VERSION-linux-x64.tar.gz (+ desktop entry and its installer)
#   win-x64               CakeLines-VERSION-win-x64.zip
#   osx-x64, osx-arm64    CakeLines-VERSION-osx-*.tar.gz (+ CakeLines.command to start from Finder)
# Compiled ReadyToRun, not native AOT and not trimmed: the engine finds components' methods and
# reads JSON into classes by reflection, which both would break.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"

host_rid() {
    local arch
    case "$(uname -m)" in x86_64|amd64) arch=x64 ;; arm64|aarch64) arch=arm64 ;; *) echo "unknown machine $(uname -m)" >&2; exit 2 ;; esac
    case "$(uname -s)" in Linux) echo "linux-$arch" ;; Darwin) echo "osx-$arch" ;; MINGW*|MSYS*|CYGWIN*) echo "win-$arch" ;; *) echo "unknown system $(uname -s)" >&2; exit 2 ;; esac
}

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("$(host_rid)")
for rid in "${rids[@]}"; do
    case "$rid" in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "publish.sh: no build for '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;; esac
done

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/CakeLines/CakeLines.csproj)
dist="$root/dist"
work="$dist/.work"
mkdir -p "$dist"
rm -rf "$work"
mkdir -p "$work"

# The icon files come from the game's own SVG, drawn by a build for this machine.
dotnet run --project src/CakeLines -c Release -v q -- icon "$work/icon" >/dev/null

# licences PUBLISHED_DIR OUT_DIR: the .NET runtime's and every NuGet package's the build ships.
licences() {
    local out="$2/licences"
    mkdir -p "$out"
    local dotnet_root
    dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"
    for f in LICENSE.txt ThirdPartyNotices.txt; do
        [ -f "$dotnet_root/$f" ] && cp "$dotnet_root/$f" "$out/dotnet-$f"
    done
    cp content/fonts/OFL.txt "$out/Quicksand-OFL.txt"
    # The standard texts of the licences packages name only by their identifier.
    cp packaging/licences/*.txt "$out/"
    python3 - "$1/CakeLines.deps.json" "$out" "${NUGET_PACKAGES:-$HOME/.nuget/packages}" <<'PY'
import json, os, re, shutil, sys
deps, out, cache = sys.argv[1], sys.argv[2], sys.argv[3]
libs = json.load(open(deps))["libraries"]
lines = ["Packages shipped with CakeLines, their licences and where they come from.", ""]
for key, lib in sorted(libs.items(), key=lambda kv: kv[0].lower()):
    if lib.get("type") != "package":
        continue
    name, version = key.split("/")
    folder = os.path.join(cache, lib.get("path", f"{name}/{version}".lower()))
    nuspec = next((os.path.join(folder, f) for f in os.listdir(folder) if f.endswith(".nuspec")), None)
    text = open(nuspec, encoding="utf-8").read() if nuspec else ""
    def tag(t):
        m = re.search(rf"<{t}[^>]*>([^<]*)</{t}>", text)
        return m.group(1).strip() if m else ""
    licence = tag("license") or tag("licenseUrl") or "see the project"
    kept = []
    for f in sorted(os.listdir(folder)):
        if re.match(r"(?i)^(licen[cs]e|copying|third-?party-?notices)(\.(txt|md))?$", f):
            shutil.copy(os.path.join(folder, f), os.path.join(out, f"{name}-{f}"))
            kept.append(f"{name}-{f}")
    if not kept and os.path.exists(os.path.join(out, f"{licence}.txt")):
        kept.append(f"{licence}.txt")
    copyright = tag("copyright")
    lines.append(f"{name} {version}: {licence}; {tag('projectUrl') or tag('repository')}"
                 + (f"; {copyright}" if copyright else "") + (f" (text: {', '.join(kept)})" if kept else ""))
lines += ["", "raylib itself (in Raylib-cs, libraylib / raylib.dll): Copyright (c) 2013-2024 Ramon Santamaria (@raysan5); zlib licence (text: Zlib.txt), https://www.raylib.com/",
          "Quicksand fonts: SIL Open Font License 1.1 (text: Quicksand-OFL.txt)",
          ".NET runtime: MIT (text: dotnet-LICENSE.txt, dotnet-ThirdPartyNotices.txt)"]
open(os.path.join(out, "THIRD-PARTY-NOTICES.txt"), "w").write("\n".join(lines) + "\n")
PY
}

for rid in "${rids[@]}"; do
    name="CakeLines-$version-$rid"
    stage="$work/$name"
    echo "publishing $rid"
    dotnet publish src/CakeLines -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
        -p:DebugType=none -p:GenerateDocumentationFile=false -v q -nologo -o "$stage" >"$work/$rid.log" 2>&1 \
        || { tail -20 "$work/$rid.log" >&2; echo "publish.sh: the $rid build failed (log: $work/$rid.log)" >&2; exit 1; }
    # Native debug symbols some packages carry are of no use to a player (Skia's alone is 90 MB).
    find "$stage" -name "*.pdb" -delete
    licences "$stage" "$stage"
    cp "$work/icon/cakelines.png" "$work/icon/cakelines.ico" "$stage/"
    case "$rid" in
        linux-*)
            cp packaging/linux/cakelines.desktop packaging/linux/install-desktop-entry.sh "$stage/"
            chmod +x "$stage/CakeLines" "$stage/install-desktop-entry.sh"
            ;;
        osx-*)
            cp packaging/osx/CakeLines.command "$stage/"
            chmod +x "$stage/CakeLines" "$stage/CakeLines.command"
            ;;
    esac
    rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
    case "$rid" in
        win-*) (cd "$work" && zip -qr "$dist/$name.zip" "$name") ; echo "  $dist/$name.zip" ;;
        *) tar -C "$work" -czf "$dist/$name.tar.gz" "$name" ; echo "  $dist/$name.tar.gz" ;;
    esac
done
rm -rf "$work"

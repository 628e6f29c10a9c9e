/*
 * The chunklet builder's fast path (src/Tandrel/world/meshing/ChunkletBuilder.cs) written in C, to
 * measure the game's builder against native code doing the same work: the same checks before a build,
 * a mesh taken from a locked pool and given back, the padded copy of the chunklet and its border with
 * the visible cells noted in 16-byte moves, the column heights, the brightness table kept while
 * unchanged, the plain cubes' and crosses' geometry and light written straight into growable buffers.
 *
 * It reads the file the C# bench writes (TANDREL_MESHING_DUMP=file, see MeshingDump.cs): the kind
 * table, the fixture world's chunks, and the fixtures with the checksum of the C# mesh, which each
 * native mesh must match. Prints the figures in the C# bench's form. See run.sh.
 *
 * Build: gcc -O2 -o meshing meshing.c -lpthread
 */
#include <emmintrin.h>
#include <pthread.h>
#include <stdbool.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

typedef struct { float x, y, z; } V3;
typedef struct { float x, y; } V2;
typedef struct { uint8_t r, g, b, a; } C32;

enum { P = 18, PP = P * P, PAD_COUNT = P * P * P, CROSS_SHADES = 6 * 16 };
enum { SOLID_MASK = 128, VISIBLE_MASK = 64, SLAB_ID = 44 };

typedef struct {
    V2 *face_uv;
    int uv_count, meta_stride;
    bool plain, cross;
    uint8_t rule, atlas, front;
} Info;

/* A growable buffer: its count, and a capacity kept across uses (as the pooled lists keep theirs). */
typedef struct { void *data; int count, cap; } List;

static void *list_reserve(List *l, int need, size_t size)
{
    if (need > l->cap) {
        int cap = l->cap * 2 > need ? l->cap * 2 : need;
        if (cap < 4) cap = 4;
        l->data = realloc(l->data, (size_t)cap * size);
        if (!l->data) { perror("realloc"); exit(1); }
        l->cap = cap;
    }
    return l->data;
}

typedef struct { List vertices, uv, colors, indices[4]; bool disposed; } Mesh;

static void mesh_clear(Mesh *m)
{
    m->vertices.count = m->uv.count = m->colors.count = 0;
    for (int k = 0; k < 4; k++) m->indices[k].count = 0;
}

/* The mesh pool: a stack of idle meshes and the list of meshes handed out, under one lock. */
static struct {
    pthread_mutex_t lock;
    Mesh *idle[64];
    int idle_count;
    Mesh *active[64];
    int active_count;
} pool = { .lock = PTHREAD_MUTEX_INITIALIZER };

static Mesh *mesh_create(void)
{
    pthread_mutex_lock(&pool.lock);
    Mesh *m = pool.idle_count > 0 ? pool.idle[--pool.idle_count] : calloc(1, sizeof(Mesh));
    if (pool.active_count < 64) pool.active[pool.active_count++] = m;
    m->disposed = false;
    pthread_mutex_unlock(&pool.lock);
    return m;
}

static void mesh_dispose(Mesh *m)
{
    pthread_mutex_lock(&pool.lock);
    if (m->disposed) { fprintf(stderr, "already disposed\n"); exit(1); }
    m->disposed = true;
    mesh_clear(m);
    for (int k = pool.active_count - 1; k >= 0; k--)
        if (pool.active[k] == m) {
            memmove(&pool.active[k], &pool.active[k + 1], (size_t)(pool.active_count - k - 1) * sizeof(Mesh *));
            pool.active_count--;
            break;
        }
    if (pool.idle_count < 64) pool.idle[pool.idle_count++] = m;
    else free(m);
    pthread_mutex_unlock(&pool.lock);
}

typedef struct { int empty, solid; bool hidden, near_player; } Chunklet;

typedef struct {
    uint32_t *blocks; /* x << 11 | y << 4 | z */
    uint8_t heights[16][16];
    Chunklet chunklets[8];
} Chunk;

typedef struct { int minx, minz, maxx, maxz; Chunk **grid; } Map;

static Map map;
static int light_offset;
static float light_coef[16];
static uint8_t base_face_light[6];
static V3 cube[6][4];
static V3 cross_vertices[8];
static int cross_indices[24];
static int directions[6][3];
static uint32_t stub_value;
static Info kinds[256];

static bool correct_chunk(int cx, int cz)
{
    return cx >= map.minx && cx <= map.maxx && cz >= map.minz && cz <= map.maxz;
}

static Chunk *cached_chunk(int cx, int cz)
{
    return correct_chunk(cx, cz) ? map.grid[(cx - map.minx) * (map.maxz - map.minz + 1) + (cz - map.minz)] : NULL;
}

static const Chunklet stub_chunklet = { 0, 4096, false, false };

static const Chunklet *chunklet_at(int x, int y, int z)
{
    if ((unsigned)y >= 8u) return &stub_chunklet;
    Chunk *c = cached_chunk(x, z);
    return c ? &c->chunklets[y] : &stub_chunklet;
}

static bool surrounded_by_solids(int x, int y, int z)
{
    for (int f = 0; f < 6; f++) {
        const Chunklet *n = chunklet_at(x + directions[f][0], y + directions[f][1], z + directions[f][2]);
        if (n->solid != 4096) return false;
    }
    return true;
}

static inline int pad(int x, int y, int z) { return ((x + 1) * P + (y + 1)) * P + (z + 1); }

/*
 * Four neighbours at once: air, the id that opens a face by the slab exception (none, 256, under
 * water's rule), or another kind neither solid nor the stub. All bits of a lane set where its face shows.
 */
static inline __m128i opens(__m128i n, __m128i id, __m128i slab)
{
    __m128i zero = _mm_setzero_si128();
    __m128i nid = _mm_srli_epi32(n, 24);
    __m128i air = _mm_or_si128(_mm_cmpeq_epi32(nid, zero), _mm_cmpeq_epi32(nid, slab));
    __m128i not_solid = _mm_cmpeq_epi32(_mm_and_si128(n, _mm_set1_epi32(SOLID_MASK)), zero);
    __m128i same_or_stub = _mm_or_si128(_mm_cmpeq_epi32(nid, id), _mm_cmpeq_epi32(nid, _mm_set1_epi32(255)));
    return _mm_or_si128(air, _mm_andnot_si128(same_or_stub, not_solid));
}

static inline int lanes(__m128i v) { return _mm_movemask_ps(_mm_castsi128_ps(v)); }

/* The face neighbours' offsets in the copy, in face order (+z, -z, -x, +x, +y, -y). */
enum { STEP_FORWARD = 1, STEP_BACK = -1, STEP_RIGHT = -PP, STEP_LEFT = PP, STEP_UP = P, STEP_DOWN = -P };

static uint32_t cells[PAD_COUNT];
static int heights[PP];
static uint16_t visible[256];
static C32 shades[7 * 16];
static float shades_coef[16];

static const C32 *get_shades(void)
{
    if (shades_coef[15] != 0.f && memcmp(light_coef, shades_coef, sizeof light_coef) == 0) return shades;
    for (int f = 0; f < 6; f++)
        for (int l = 0; l < 16; l++) {
            uint8_t s = (uint8_t)(int)(light_coef[l] * base_face_light[f]);
            shades[f * 16 + l] = (C32){ s, s, s, 255 };
        }
    for (int l = 0; l < 16; l++) {
        uint8_t s = (uint8_t)(int)(light_coef[l] * 255.f);
        shades[CROSS_SHADES + l] = (C32){ s, s, s, 255 };
    }
    memcpy(shades_coef, light_coef, sizeof light_coef);
    return shades;
}

static void copy_side_x(Chunk *chunk, int pad_x, int src_x, int bottom)
{
    for (int y = 0; y < 16; y++) {
        uint32_t *dst = &cells[pad(pad_x, y, 0)];
        if (!chunk) for (int k = 0; k < 16; k++) dst[k] = stub_value;
        else memcpy(dst, &chunk->blocks[src_x << 11 | (bottom + y) << 4], 16 * sizeof(uint32_t));
    }
}

static void copy_side_z(Chunk *chunk, int pad_z, int src_z, int bottom)
{
    for (int x = 0; x < 16; x++) {
        uint32_t *to = &cells[pad(x, 0, pad_z)];
        if (!chunk) { for (int y = 0; y < 16; y++) to[y * P] = stub_value; continue; }
        const uint32_t *from = &chunk->blocks[x << 11 | bottom << 4 | src_z];
        for (int y = 0; y < 16; y++) to[y * P] = from[y * 16];
    }
}

static inline uint32_t visible_bits(__m128i v)
{
    return (uint32_t)_mm_movemask_ps(_mm_castsi128_ps(_mm_slli_epi32(v, 25)));
}

static bool copy_cells(Chunk *chunk, int cx, int cz, int bottom)
{
    const uint32_t *src = chunk->blocks;
    if (!src) return false;
    memset(visible, 0, sizeof visible);
    uint32_t any = 0;
    __m128i stub = _mm_set1_epi32((int)stub_value);
    for (int x = 0; x < 16; x++)
        for (int y = -1; y <= 16; y++) {
            int wy = bottom + y;
            uint32_t *dst = &cells[pad(x, y, 0)];
            if ((unsigned)wy > 127u) {
                for (int k = 0; k < 16; k += 4) _mm_storeu_si128((__m128i *)(dst + k), stub);
                continue;
            }
            const uint32_t *run = &src[x << 11 | wy << 4];
            __m128i a = _mm_loadu_si128((const __m128i *)run), b = _mm_loadu_si128((const __m128i *)(run + 4));
            __m128i c = _mm_loadu_si128((const __m128i *)(run + 8)), d = _mm_loadu_si128((const __m128i *)(run + 12));
            _mm_storeu_si128((__m128i *)dst, a);
            _mm_storeu_si128((__m128i *)(dst + 4), b);
            _mm_storeu_si128((__m128i *)(dst + 8), c);
            _mm_storeu_si128((__m128i *)(dst + 12), d);
            if ((unsigned)y > 15u) continue;
            uint32_t zs = visible_bits(a) | visible_bits(b) << 4 | visible_bits(c) << 8 | visible_bits(d) << 12;
            any |= zs;
            while (zs) {
                int z = __builtin_ctz(zs);
                zs &= zs - 1;
                visible[z * 16 + y] |= (uint16_t)(1 << x);
            }
        }
    if (!any) return false;
    copy_side_x(cached_chunk(cx - 1, cz), -1, 15, bottom);
    copy_side_x(cached_chunk(cx + 1, cz), 16, 0, bottom);
    copy_side_z(cached_chunk(cx, cz - 1), -1, 15, bottom);
    copy_side_z(cached_chunk(cx, cz + 1), 16, 0, bottom);
    return true;
}

static void heights_of(int cx, int cz, int px0, int px1, int pz0, int pz1, int fixed_x, int fixed_z)
{
    Chunk *chunk = NULL;
    int fill = 128;
    if (correct_chunk(cx, cz)) { chunk = cached_chunk(cx, cz); fill = 0; }
    for (int px = px0; px < px1; px++) {
        int lx = px1 - px0 == 1 ? fixed_x : px - 1;
        for (int pz = pz0; pz < pz1; pz++) {
            int lz = pz1 - pz0 == 1 ? fixed_z : pz - 1;
            heights[px * P + pz] = chunk == NULL ? fill : chunk->heights[lx][lz];
        }
    }
}

static void copy_heights(int cx, int cz)
{
    heights_of(cx, cz, 1, 17, 1, 17, 0, 0);
    heights_of(cx - 1, cz, 0, 1, 1, 17, 15, 0);
    heights_of(cx + 1, cz, 17, 18, 1, 17, 0, 0);
    heights_of(cx, cz - 1, 1, 17, 0, 1, 0, 15);
    heights_of(cx, cz + 1, 1, 17, 17, 18, 0, 0);
}

/* A plain cube that shows no face loses its visible bit, unless a neighbour opened meanwhile. */
static void drop_visible_bit(Chunk *chunk, int x, int y, int z, uint32_t cell)
{
    uint32_t *v = &chunk->blocks[x << 11 | y << 4 | z];
    uint32_t old = __atomic_load_n(v, __ATOMIC_SEQ_CST);
    if (((old ^ cell) & 0xFF00FF00u) != 0) return;
    uint32_t next = old & ~(uint32_t)VISIBLE_MASK;
    if (next != old) __atomic_compare_exchange_n(v, &old, next, false, __ATOMIC_SEQ_CST, __ATOMIC_SEQ_CST);
}

/* Room in a buffer for n more items; the buffer's data. */
#define RESERVE(list, n, type) ((type *)list_reserve(&(list), (list).count + (n), sizeof(type)))

static void build_cross(Mesh *m, const Info *kind, uint32_t c, int x, int wy, int z, int height, int offset, const C32 *sh, bool only_light)
{
    int sky = (int)(c >> 16) & 15;
    int level = 1 > sky + offset ? 1 : sky + offset;
    int block = (int)(c >> 20) & 15;
    level = level > block ? level : block;
    level = sky == 0 ? 0 : level;
    level = offset == 0 && wy >= height ? 15 : level;
    C32 shade = sh[CROSS_SHADES + level];
    C32 *col = RESERVE(m->colors, 8, C32) + m->colors.count;
    for (int k = 0; k < 8; k++) col[k] = shade;
    m->colors.count += 8;
    if (only_light) return;
    int start = m->vertices.count;
    V3 *v = RESERVE(m->vertices, 8, V3) + start;
    float ax = (float)-x, ay = (float)(wy & 15), az = (float)z;
    for (int k = 0; k < 8; k++) v[k] = (V3){ cross_vertices[k].x + ax, cross_vertices[k].y + ay, cross_vertices[k].z + az };
    V2 *t = RESERVE(m->uv, 8, V2) + m->uv.count;
    const V2 *picture = kind->face_uv + kind->meta_stride * (int)((c >> 8) & 0xFF);
    memcpy(t, picture, 4 * sizeof(V2));
    memcpy(t + 4, picture, 4 * sizeof(V2));
    List *il = &m->indices[kind->atlas];
    int *q = RESERVE(*il, 24, int) + il->count;
    for (int k = 0; k < 24; k++) q[k] = cross_indices[k] + start;
    m->vertices.count += 8;
    m->uv.count += 8;
    il->count += 24;
}

static void build_cells_fast(Chunk *chunk, int cx, int cy, int cz, int bottom, Mesh *m, bool only_light)
{
    if (!copy_cells(chunk, cx, cz, bottom)) return;
    copy_heights(cx, cz);
    int offset = light_offset;
    const C32 *sh = get_shades();
    int step[6], column[6], dy[6];
    for (int f = 0; f < 6; f++) {
        step[f] = (directions[f][0] * P + directions[f][1]) * P + directions[f][2];
        column[f] = directions[f][0] * P + directions[f][2];
        dy[f] = directions[f][1];
    }
    static const int steps[6] = { STEP_FORWARD, STEP_BACK, STEP_RIGHT, STEP_LEFT, STEP_UP, STEP_DOWN };
    for (int f = 0; f < 6; f++)
        if (step[f] != steps[f]) { fprintf(stderr, "face directions out of their order\n"); exit(1); }
    V3 corners[24];
    for (int f = 0; f < 6; f++)
        for (int k = 0; k < 4; k++) corners[f * 4 + k] = cube[f][k];
    (void)cy;
    for (int z = 0; z < 16; z++)
        for (int y = 0; y < 16; y++) {
            uint32_t xs = visible[z * 16 + y];
            while (xs) {
                int x = __builtin_ctz(xs);
                xs &= xs - 1;
                int i = pad(x, y, z);
                uint32_t c = cells[i];
                uint32_t id = c >> 24;
                const Info *kind = &kinds[id];
                if (kind->cross) {
                    build_cross(m, kind, c, x, bottom + y, z, heights[(x + 1) * P + (z + 1)], offset, sh, only_light);
                    continue;
                }
                if (!kind->plain) {
                    if (id == 0) continue;
                    fprintf(stderr, "a cell of kind %u builds itself: not in the native loop\n", id);
                    exit(1);
                }
                const uint32_t *at = &cells[i];
                /* The six faces' neighbours, the last two lanes the stub (which hides a face). */
                __m128i ids = _mm_set1_epi32((int)id);
                __m128i slab = _mm_set1_epi32(kind->rule == 0 ? SLAB_ID : 256);
                __m128i sides = _mm_setr_epi32((int)at[STEP_FORWARD], (int)at[STEP_BACK], (int)at[STEP_RIGHT], (int)at[STEP_LEFT]);
                __m128i updown = _mm_setr_epi32((int)at[STEP_UP], (int)at[STEP_DOWN], (int)stub_value, (int)stub_value);
                int mask = lanes(opens(sides, ids, slab)) | lanes(opens(updown, ids, slab)) << 4;
                if (mask == 0) {
                    if (!only_light) drop_visible_bit(chunk, x, bottom + y, z, c);
                    continue;
                }
                int atlas = kind->atlas, quads = __builtin_popcount((unsigned)mask);
                C32 *col = RESERVE(m->colors, quads * 4, C32) + m->colors.count;
                V3 *v = NULL;
                V2 *t = NULL;
                int *q = NULL;
                List *il = &m->indices[atlas];
                if (!only_light) {
                    v = RESERVE(m->vertices, quads * 4, V3) + m->vertices.count;
                    t = RESERVE(m->uv, quads * 4, V2) + m->uv.count;
                    q = RESERVE(*il, quads * 6, int) + il->count;
                }
                int front = kind->front, n4 = quads * 4;
                m->colors.count += n4;
                /* The light level of each face, then (unless colour-only) its geometry. */
                int own = (x + 1) * P + (z + 1), wy = bottom + y;
                for (unsigned fs = (unsigned)mask; fs; fs &= fs - 1) {
                    int f = __builtin_ctz(fs);
                    uint32_t lc = at[step[f] * front];
                    int sky = (int)(lc >> 16) & 15;
                    int level = 1 > sky + offset ? 1 : sky + offset;
                    int block = (int)(lc >> 20) & 15;
                    level = level > block ? level : block;
                    level = sky == 0 ? 0 : level;
                    bool sun = (offset == 0) & (wy + dy[f] * front >= heights[own + column[f] * front]);
                    level = sun ? 15 : level;
                    C32 shade = sh[f * 16 + level];
                    col[0] = col[1] = col[2] = col[3] = shade;
                    col += 4;
                }
                if (only_light) continue;
                const V2 *uv = kind->face_uv + kind->meta_stride * (int)((c >> 8) & 0xFF);
                float ax = (float)-x, ay = (float)y, az = (float)z;
                int s0 = m->vertices.count;
                m->vertices.count += n4;
                m->uv.count += n4;
                il->count += quads * 6;
                for (unsigned fs = (unsigned)mask; fs; fs &= fs - 1) {
                    int f = __builtin_ctz(fs);
                    const V3 *corner = &corners[f * 4];
                    for (int j = 0; j < 4; j++) v[j] = (V3){ corner[j].x + ax, corner[j].y + ay, corner[j].z + az };
                    v += 4;
                    memcpy(t, &uv[f * 4], 4 * sizeof(V2));
                    t += 4;
                    q[0] = s0 + 2; q[1] = s0 + 1; q[2] = s0;
                    q[3] = s0 + 3; q[4] = s0 + 2; q[5] = s0;
                    q += 6;
                    s0 += 4;
                }
            }
        }
}

typedef void (*MeshCallback)(Mesh *);

/* The shared empty result; never pooled. */
static Mesh empty_mesh;

static void build(int cx, int cy, int cz, MeshCallback callback, bool only_light)
{
    Chunk *chunk = cached_chunk(cx, cz);
    const Chunklet *c = chunklet_at(cx, cy, cz);
    if (!chunk || c->empty == 4096 || c->hidden || !c->near_player || surrounded_by_solids(cx, cy, cz)) {
        callback(&empty_mesh);
        return;
    }
    Mesh *m = mesh_create();
    build_cells_fast(chunk, cx, cy, cz, cy << 4, m, only_light);
    callback(m);
}

/* ---- the fixtures, the checksum, the timing ---- */

static FILE *in;

static void read_bytes(void *p, size_t n)
{
    if (fread(p, 1, n, in) != n) { fprintf(stderr, "the dump ends early\n"); exit(1); }
}

static int32_t read_i32(void) { int32_t v; read_bytes(&v, 4); return v; }
static uint8_t read_u8(void) { uint8_t v; read_bytes(&v, 1); return v; }

static uint64_t hash(uint64_t h, const void *data, int count, size_t size)
{
    for (int k = 0; k < 4; k++) h = (h ^ (uint8_t)(count >> (8 * k))) * 1099511628211ULL;
    const uint8_t *b = data;
    for (size_t k = 0; k < (size_t)count * size; k++) h = (h ^ b[k]) * 1099511628211ULL;
    return h;
}

static uint64_t checksum(const Mesh *m)
{
    uint64_t h = 14695981039346656037ULL;
    h = hash(h, m->vertices.data, m->vertices.count, sizeof(V3));
    h = hash(h, m->uv.data, m->uv.count, sizeof(V2));
    h = hash(h, m->colors.data, m->colors.count, sizeof(C32));
    for (int k = 0; k < 4; k++) h = hash(h, m->indices[k].data, m->indices[k].count, sizeof(int));
    return h;
}

static int last_quads;
static uint64_t last_sum;

static void capture(Mesh *m)
{
    last_quads = m->vertices.count / 4;
    if (m != &empty_mesh) mesh_dispose(m);
}

static void capture_sum(Mesh *m)
{
    last_sum = checksum(m);
    capture(m);
}

static double now_ms(void)
{
    struct timespec ts;
    clock_gettime(CLOCK_MONOTONIC, &ts);
    return ts.tv_sec * 1e3 + ts.tv_nsec / 1e6;
}

int main(int argc, char **argv)
{
    if (argc < 2) { fprintf(stderr, "usage: meshing <dump file>\n"); return 2; }
    in = fopen(argv[1], "rb");
    if (!in) { perror(argv[1]); return 1; }
    if ((uint32_t)read_i32() != 0x48534D54u || read_i32() != 1) { fprintf(stderr, "not a meshing dump of this version\n"); return 1; }
    light_offset = read_i32();
    read_bytes(light_coef, sizeof light_coef);
    read_bytes(base_face_light, sizeof base_face_light);
    read_bytes(cube, sizeof cube);
    read_bytes(cross_vertices, sizeof cross_vertices);
    read_bytes(cross_indices, sizeof cross_indices);
    read_bytes(directions, sizeof directions);
    stub_value = (uint32_t)read_i32();
    for (int id = 0; id < 256; id++) {
        Info *k = &kinds[id];
        k->uv_count = read_i32();
        k->meta_stride = read_i32();
        k->plain = read_u8();
        k->rule = read_u8();
        k->atlas = read_u8();
        k->front = read_u8();
        k->cross = read_u8();
        k->face_uv = malloc((size_t)(k->uv_count > 0 ? k->uv_count : 1) * sizeof(V2));
        read_bytes(k->face_uv, (size_t)k->uv_count * sizeof(V2));
    }
    map.minx = read_i32();
    map.minz = read_i32();
    map.maxx = read_i32();
    map.maxz = read_i32();
    int nx = map.maxx - map.minx + 1, nz = map.maxz - map.minz + 1;
    map.grid = calloc((size_t)(nx * nz), sizeof(Chunk *));
    for (int k = 0; k < nx * nz; k++) {
        if (!read_u8()) continue;
        Chunk *c = calloc(1, sizeof(Chunk));
        c->blocks = malloc(32768 * sizeof(uint32_t));
        read_bytes(c->blocks, 32768 * sizeof(uint32_t));
        read_bytes(c->heights, sizeof c->heights);
        for (int y = 0; y < 8; y++) {
            c->chunklets[y].empty = read_i32();
            c->chunklets[y].solid = read_i32();
            c->chunklets[y].hidden = read_u8();
            c->chunklets[y].near_player = read_u8();
        }
        map.grid[k] = c;
    }
    int fixtures = read_i32();
    int failed = 0;
    printf("Native meshing (gcc)\n");
    for (int n = 0; n < fixtures; n++) {
        char name[128] = { 0 };
        int len = read_i32();
        if (len <= 0 || len >= (int)sizeof name) { fprintf(stderr, "bad fixture name\n"); return 1; }
        read_bytes(name, (size_t)len);
        int x = read_i32(), y = read_i32(), z = read_i32();
        uint64_t expected;
        read_bytes(&expected, 8);
        int expected_quads = read_i32();
        build(x, y, z, capture_sum, false);
        bool same = last_sum == expected && last_quads == expected_quads;
        printf("  chunklet %s, fast path mesh checksum %016llx %s\n", name, (unsigned long long)last_sum, same ? "(same as C#)" : "(DIFFERS from C#)");
        if (!same) failed = 1;
        /* The best of 40 rounds of 200 builds, as the C# bench times them. */
        double best = 1e300;
        for (int w = 0; w < 2000; w++) build(x, y, z, capture, false);
        for (int round = 0; round < 40; round++) {
            build(x, y, z, capture, false);
            double t0 = now_ms();
            for (int k = 0; k < 200; k++) build(x, y, z, capture, false);
            double ms = (now_ms() - t0) / 200;
            if (ms < best) best = ms;
        }
        printf("  chunklet %s (%d quads), fast path (ms) %.5f ms\n", name, last_quads, best);
        printf("  chunklet %s, fast path (quads/s) %.2f quads/s\n", name, last_quads / (best / 1000.0));
    }
    return failed;
}
